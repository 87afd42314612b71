using Throng.App.Cli;
using Throng.Game.Boot;

namespace Throng.App.Headless;

/// <summary>Ends a headless match at the next frame once a stop signal arrived (see <see cref="StopSignals"/>).</summary>
internal sealed class StopCheck : IFrameHook
{
    /// <summary>The one instance; it holds no state.</summary>
    public static readonly StopCheck Instance = new();

    /// <inheritdoc/>
    public void BeforeFrame()
    {
        if (StopSignals.Requested) throw new RunStoppedException();
    }

    /// <inheritdoc/>
    public void AfterFrame(GameBoot boot)
    {
    }
}
