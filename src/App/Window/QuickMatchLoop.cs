using Throng.Game.Boot;
using Throng.Game.Flow;

namespace Throng.App.Window;

/// <summary>
/// The window's endless quick matches (--quick-match): the game's flow in its quick match mode,
/// where a match starts as soon as it is prepared and the next a few seconds after each end.
/// </summary>
public sealed class QuickMatchLoop : IDisposable
{
    /// <summary>Seconds the finished match stays on screen before the next one starts.</summary>
    public const float RestartDelay = QuickMatchMode.RestartDelay;

    /// <summary>Seconds the match goes on after the local player's death before the next one starts.</summary>
    public const float DeathRestartDelay = QuickMatchMode.DeathRestartDelay;

    private readonly GameBoot boot;
    private GameFlow? flow;

    public QuickMatchLoop(GameBoot boot) => this.boot = boot;

    /// <summary>Matches started so far.</summary>
    public int Started => flow?.Quick?.Started ?? 0;

    /// <summary>Begins the flow in quick match mode (the first match starts at once).</summary>
    public void Begin() => flow ??= GameFlow.Begin(boot, FlowMode.QuickMatch);

    public void Dispose() => flow?.Dispose();
}
