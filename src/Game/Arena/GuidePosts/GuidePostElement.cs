using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Engine.UI;
using Throng.Game.UI;

namespace Throng.Game.Arena.GuidePosts;

/// <summary>One guide-post widget: the role's score and name, the player's level badge and an arrow on a pivot.</summary>
public class GuidePostElement : Behaviour
{
    /// <summary>The arrow's pivot; its right direction is where the arrow points.</summary>
    public Transform? forwardParent;
    /// <summary>Holder of the arrow image, on the pivot's local x axis.</summary>
    public Transform? forward;
    public Text? num;
    public Text? name;
    public Text? level;
    public Image? backGround;
    public Image? img_forward;
    public GameObject? obj_level;

    /// <summary>True while the post sits on the screen edge (its role is off screen).</summary>
    [NonSerialized] public bool onEdge;

    /// <summary>True while the name line gives way to a more important post over a head (kept between frames, so it does not flicker).</summary>
    [NonSerialized] public bool nameGivesWay;

    [NonSerialized] private int shownScore = int.MinValue, shownLevel = int.MinValue;
    [NonSerialized] private GameObject? measuredCrown;
    [NonSerialized] private float crownHeight;

    /// <summary>
    /// The post's rectangle in screen pixels relative to its centre; with
    /// <paramref name="withName"/>, stretched up to the top of the name line above it.
    /// </summary>
    public Rect ScreenExtent(bool withName) => ScreenExtent(withName, evenHidden: false);

    /// <summary>As <see cref="ScreenExtent(bool)"/>; with <paramref name="evenHidden"/> a hidden name line counts as shown.</summary>
    public Rect ScreenExtent(bool withName, bool evenHidden)
    {
        RectTransform? rt = GameObject.GetComponent<RectTransform>();
        if (rt == null) return default;
        Vector3 s = Transform.LossyScale;
        Rect r = rt.Rect;
        float top = r.YMax;
        if (withName && name != null && (evenHidden || name.GameObject.ActiveSelf))
        {
            RectTransform? nr = name.GameObject.GetComponent<RectTransform>();
            if (nr != null) top = MathF.Max(top, name.Transform.LocalPosition.Y + nr.Rect.YMax);
        }
        return Rect.MinMax(r.XMin * s.X, r.YMin * s.Y, r.XMax * s.X, top * s.Y);
    }

    /// <summary>How far the arrow reaches below the post's centre when it points down, in screen pixels.</summary>
    public float ArrowReach(float distance)
    {
        float half = 0;
        RectTransform? rt = forward?.GameObject.GetComponent<RectTransform>();
        if (rt != null) half = rt.Rect.Height * 0.5f;
        return (distance + half) * Transform.LossyScale.Y;
    }

    /// <summary>
    /// The top of a crown's model above the crown's origin, in world units, measured once per crown
    /// (a gentle bob moves it by a few pixels at most).
    /// </summary>
    public float CrownHeight(GameObject crown)
    {
        if (ReferenceEquals(crown, measuredCrown)) return crownHeight;
        measuredCrown = crown;
        crownHeight = 0;
        MeshRenderer? r = crown.GetComponentInChildren<MeshRenderer>();
        if (r?.Mesh != null)
        {
            float scale = r.Transform.LossyScale.Y;
            crownHeight = MathF.Max(0, r.Transform.Position.Y - crown.Transform.Position.Y + r.Mesh.Bounds.Max.Y * scale);
        }
        return crownHeight;
    }

    /// <summary>Shows the score, name and level, touching the texts only when a value changed.</summary>
    public void Fill(int score, string roleName, int playerLevel)
    {
        if (num != null && score != shownScore) { num.Value = NumberText.Of(score); shownScore = score; }
        if (name != null && !ReferenceEquals(name.Value, roleName)) name.Value = roleName;
        if (level != null && playerLevel != shownLevel) { level.Value = NumberText.Of(playerLevel); shownLevel = playerLevel; }
    }
}
