namespace Throng.Engine.Core;

/// <summary>Yielded from a routine: resume on the first frame on which the condition is false.</summary>
public sealed class WaitWhile : IYieldInstruction
{
    private readonly Func<bool> condition;

    public WaitWhile(Func<bool> condition) => this.condition = condition;

    /// <inheritdoc/>
    public bool KeepWaiting => condition();
}
