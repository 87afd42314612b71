namespace Throng.Engine.Core;

/// <summary>Something a routine can yield: it resumes on the first frame on which <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    /// <summary>True while the routine should stay suspended. Read once per frame in the routine phase.</summary>
    bool KeepWaiting { get; }
}
