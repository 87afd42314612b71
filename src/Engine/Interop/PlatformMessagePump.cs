using Throng.Engine.Core;

namespace Throng.Engine.Interop;

/// <summary>Delivers due platform messages once per frame, on the main thread (kept across scene loads).</summary>
[RunsWhilePaused]
internal sealed class PlatformMessagePump : Behaviour, IUpdatable
{
    /// <inheritdoc/>
    protected override void Update() => PlatformClasses.DeliverDue();
}
