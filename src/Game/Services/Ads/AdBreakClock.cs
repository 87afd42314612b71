using Throng.Engine.Core;

namespace Throng.Game.Services.Ads;

/// <summary>Moves the desktop network's advert break on every frame, in unscaled time (a paused match does not stop a break).</summary>
[RunsWhilePaused]
internal sealed class AdBreakClock : Behaviour, IUpdatable
{
    [NonSerialized] public DesktopAdNetwork? network;

    /// <inheritdoc/>
    protected override void Update() => network?.Advance(Time.UnscaledDeltaTime);
}
