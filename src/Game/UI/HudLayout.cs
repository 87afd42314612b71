using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// Moves a screen's nodes between two anchored positions, one for landscape windows and one for
/// portrait ones (where the top edge is too narrow for everything side by side), when the window turns.
/// </summary>
[RunsWhilePaused]
public class HudLayout : OrientedNodes<Vector2>
{
    /// <summary>True when the drawing surface is taller than wide.</summary>
    public static bool IsPortrait => UiSystem.ScreenSize.Y > UiSystem.ScreenSize.X;

    /// <inheritdoc/>
    protected override void Place(RectTransform node, Vector2 at) => node.AnchoredPosition = at;
}
