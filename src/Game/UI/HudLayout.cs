using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// Moves a screen's nodes between two placements, one for landscape windows and one for portrait
/// ones (where the top edge is too narrow for everything side by side), when the window turns.
/// </summary>
[RunsWhilePaused]
public class HudLayout : Behaviour
{
    /// <summary>The nodes that move.</summary>
    public RectTransform[] nodes = Array.Empty<RectTransform>();
    /// <summary>Anchored positions in landscape windows, one per node.</summary>
    public Vector2[] landscape = Array.Empty<Vector2>();
    /// <summary>Anchored positions in portrait windows, one per node.</summary>
    public Vector2[] portrait = Array.Empty<Vector2>();

    [NonSerialized] private int applied = -1;

    /// <summary>True when the drawing surface is taller than wide.</summary>
    public static bool IsPortrait => UiSystem.ScreenSize.Y > UiSystem.ScreenSize.X;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Places the nodes for the current window shape (nothing when it did not change).</summary>
    public void Apply()
    {
        int now = IsPortrait ? 1 : 0;
        if (now == applied) return;
        applied = now;
        Vector2[] at = now == 1 ? portrait : landscape;
        for (int i = 0; i < nodes.Length && i < at.Length; i++)
            if (nodes[i] != null) nodes[i].AnchoredPosition = at[i];
    }
}
