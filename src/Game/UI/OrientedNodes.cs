using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>
/// Puts a screen's nodes in one placement in landscape windows and another in portrait ones,
/// when the screen shows and again whenever the window turns; what a placement holds is up to
/// the subclass.
/// </summary>
public abstract class OrientedNodes<T> : Behaviour, ILateUpdatable
{
    /// <summary>The nodes that move.</summary>
    public RectTransform[] nodes = Array.Empty<RectTransform>();
    /// <summary>Placements in landscape windows, one per node.</summary>
    public T[] landscape = Array.Empty<T>();
    /// <summary>Placements in portrait windows, one per node.</summary>
    public T[] portrait = Array.Empty<T>();

    [NonSerialized] private int applied = -1;

    protected override void OnEnable() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Places the nodes for the current window shape (nothing when it did not change).</summary>
    public void Apply()
    {
        int now = HudLayout.IsPortrait ? 1 : 0;
        if (now == applied) return;
        applied = now;
        T[] at = now == 1 ? portrait : landscape;
        for (int i = 0; i < nodes.Length && i < at.Length; i++)
            if (nodes[i] != null) Place(nodes[i], at[i]);
    }

    /// <summary>Puts one node at its placement.</summary>
    protected abstract void Place(RectTransform node, T at);
}
