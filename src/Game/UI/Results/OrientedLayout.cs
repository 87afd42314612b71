using Throng.Engine.UI;

namespace Throng.Game.UI.Results;

/// <summary>
/// Gives a screen's blocks one whole placement (anchors, pivot, position, size) in landscape
/// windows and another in portrait ones (side by side there, stacked here), switching when the
/// window turns.
/// </summary>
public class OrientedLayout : OrientedNodes<Placement>
{
    /// <inheritdoc/>
    protected override void Place(RectTransform node, Placement at) => at.ApplyTo(node);
}
