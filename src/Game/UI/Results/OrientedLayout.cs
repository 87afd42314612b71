using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// Gives a screen's blocks one placement in landscape windows and another in portrait ones (side
/// by side there, stacked here), switching when the window turns.
/// </summary>
public class OrientedLayout : Behaviour
{
    /// <summary>The nodes that move.</summary>
    public RectTransform[] nodes = Array.Empty<RectTransform>();
    /// <summary>Placements in landscape windows, one per node.</summary>
    public Placement[] landscape = Array.Empty<Placement>();
    /// <summary>Placements in portrait windows, one per node.</summary>
    public Placement[] portrait = Array.Empty<Placement>();

    [NonSerialized] private int applied = -1;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Places the nodes for the current window shape (nothing when it did not change).</summary>
    public void Apply()
    {
        int now = HudLayout.IsPortrait ? 1 : 0;
        if (now == applied) return;
        applied = now;
        Placement[] at = now == 1 ? portrait : landscape;
        for (int i = 0; i < nodes.Length && i < at.Length; i++)
            if (nodes[i] != null) at[i].ApplyTo(nodes[i]);
    }
}
