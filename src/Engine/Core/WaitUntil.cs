namespace Throng.Engine.Core;

/// <summary>Yielded from a routine: resume on the first frame on which the condition is true.</summary>
public sealed class WaitUntil : IYieldInstruction
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition) => this.condition = condition;

    /// <inheritdoc/>
    public bool KeepWaiting => !condition();
}
