using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.UI;

namespace Throng.Game.Arena.GuidePosts;

/// <summary>
/// The guide posts of a match: one widget per role, floating over the role's head while it is on
/// the arena camera's screen and sliding along the screen edge, arrow towards the role, while it
/// is off screen. Owned by the match screen: <see cref="Init"/> once the crowds are built,
/// <see cref="Update"/> every frame, <see cref="Destroy"/> when the screen hides.
/// With no UI camera, screen and viewport points map straight to the UI's screen-pixel space.
/// </summary>
public class GuidePost
{
    /// <summary>Parent of the post widgets.</summary>
    public Transform? root;
    /// <summary>The widget template (carries a <see cref="GuidePostElement"/>).</summary>
    public GameObject? template;
    /// <summary>The radar rectangle in the player's ground frame: centre (x, y), width z, height w.</summary>
    public Vector4 view = new(0, 0, 1.5f, 1.5f);
    /// <summary>Bounds of an off-screen post's viewport position: x in [x, y], y in [z, w].</summary>
    public Vector4 rang = new(0, 1, 0, 1);
    /// <summary>Degrees from the vertical within which the arrow sits <see cref="height"/> away.</summary>
    public float forwardAngle = 30;
    /// <summary>The arrow's distance from the centre when it points up or down.</summary>
    public float height = 30;
    /// <summary>The arrow's distance from the centre when it points sideways.</summary>
    public float width = 60;
    /// <summary>Screen pixels kept between the crown's top and the tip of the arrow of the post above it.</summary>
    public float crownGap = 4;
    /// <summary>One widget per role.</summary>
    public Dictionary<Role, GuidePostElement> roles = new();
    public Camera? uiCamera;
    public Camera? main;
    public Rect radarRange;
    public bool init;

    /// <summary>Creates one widget per role of the player manager, tinted with the role's colour (the player's own last, drawn on top).</summary>
    public void Init(Camera? uiCamera, Camera? main)
    {
        init = true;
        this.uiCamera = uiCamera;
        this.main = main;
        if (template == null || root == null) return;
        IReadOnlyList<Role> all = PlayerManager.Instance.Roles;
        // The player's own post is made last, so it draws over any rival's post that meets it.
        for (int i = 0; i < all.Count; i++)
            if (!all[i].isSelf) AddWidget(all[i]);
        for (int i = 0; i < all.Count; i++)
            if (all[i].isSelf) AddWidget(all[i]);
    }

    private void AddWidget(Role role)
    {
        GameObject copy = GameObject.Instantiate(template!, root);
        copy.Transform.LocalPosition = template!.Transform.LocalPosition;
        copy.Transform.LocalRotation = template.Transform.LocalRotation;
        copy.SetActive(true);
        GuidePostElement element = copy.GetComponent<GuidePostElement>()!;
        Color c = ColorOf(role);
        if (element.backGround != null) element.backGround.Color = c;
        if (element.img_forward != null) element.img_forward.Color = c;
        if (element.num != null) element.num.Color = Readable.TextOn(c);
        if (element.name != null) element.name.OutlineColor = Readable.OutlineFor(c);
        roles.Add(role, element);
    }

    /// <summary>Places and fills every widget (nothing before <see cref="Init"/>).</summary>
    public void Update()
    {
        if (!init || main == null || !main.IsAlive) return;
        PlayerManager pm = PlayerManager.Instance;
        Role local = pm.LocalPlayer;
        Transform? body = local.control != null && local.control.IsAlive ? local.control.Transform : null;
        if (body == null) return;
        Vector3 p = body.Position;
        Vector3 f = main.Transform.Forward;
        radarRange = GuidePostGeometry.RadarRange(view);
        var heading = new Vector3(f.X, 0, f.Z);
        Quaternion look = heading.LengthSquared() < 1e-12f ? Quaternion.Identity : Rotations.LookRotation(heading, Vector3.UnitY);
        Matrix4x4 frame = Matrix4x4.CreateFromQuaternion(look) * Matrix4x4.CreateTranslation(p);
        Matrix4x4.Invert(frame, out Matrix4x4 minv);
        Rect pixels = main.PixelRect;
        int level = PlayerData.Instance.GetPlayerLevel();
        foreach (KeyValuePair<Role, GuidePostElement> pair in roles)
        {
            Role role = pair.Key;
            GuidePostElement element = pair.Value;
            if (!element.IsAlive) continue;
            bool own = role.groupName == local.groupName;
            if (element.obj_level != null && element.obj_level.ActiveSelf != own) element.obj_level.SetActive(own);
            Transform? hud = role.Hud;
            if (hud != null && role.State == RoleState.Fight && role.control != null && role.control.IsAlive)
            {
                element.Fill(role.Score, role.Name, level);
                if (element.name != null) element.name.Color = ColorOf(role);
                if (!element.GameObject.ActiveSelf) element.GameObject.SetActive(true);
                Vector3 s = main.WorldToScreenPoint(hud.Position);
                Vector3 b = main.WorldToScreenPoint(role.control.Transform.Position);
                if (OnScreen(pixels, s) || OnScreen(pixels, b))
                {
                    SetShown(element.name, !element.nameGivesWay);
                    InScreen(role, element, AboveCrown(role, element, new Vector2(s.X, s.Y)));
                    element.onEdge = false;
                }
                else
                {
                    SetShown(element.name, false);
                    OutScreen(role, element, Vector3.Transform(hud.Position, minv));
                    element.onEdge = true;
                }
            }
            else if (element.GameObject.ActiveSelf)
            {
                element.GameObject.SetActive(false);
            }
            if (element.forwardParent != null && element.forward != null)
            {
                Vector3 right = element.forwardParent.Right;
                float distance = GuidePostGeometry.ArrowDistance(new Vector2(right.X, right.Y), forwardAngle, height, width);
                var at = new Vector3(distance, 0, 0);
                if (element.forward.LocalPosition != at) element.forward.LocalPosition = at;
            }
        }
    }

    /// <summary>Puts the post at the head's screen point, arrow pointing down at the role.</summary>
    public void InScreen(Role role, GuidePostElement element, Vector2 screenPos)
    {
        element.Transform.Position = ScreenToWorld(new Vector3(screenPos.X, screenPos.Y, 0));
        PointArrow(element, new Vector2(0, -1));
    }

    /// <summary>Puts the post on the screen edge in the role's direction as seen from the player.</summary>
    public void OutScreen(Role role, GuidePostElement element, Vector3 hudPos)
    {
        Vector2 v = GuidePostGeometry.EdgeViewport(hudPos, view, rang);
        element.Transform.Position = ViewportToWorld(new Vector3(v.X, v.Y, 0));
        Vector2? arrow = GuidePostGeometry.OffScreenArrow(hudPos, view);
        if (arrow.HasValue) PointArrow(element, arrow.Value);
    }

    /// <summary>
    /// The head point of a role wearing the crown, raised so the post and its downward arrow sit
    /// above the crown's top on screen; other roles' head points unchanged.
    /// </summary>
    public Vector2 AboveCrown(Role role, GuidePostElement element, Vector2 head)
    {
        GameObject? crown = role.control?.Crown;
        if (main == null || crown == null || !crown.IsAlive || !crown.ActiveInHierarchy) return head;
        Vector3 origin = crown.Transform.Position;
        Vector3 top = main.WorldToScreenPoint(origin + new Vector3(0, element.CrownHeight(crown), 0));
        if (top.Z <= 0) return head;
        return GuidePostGeometry.ClearAbove(head, top.Y, element.ArrowReach(height) + crownGap);
    }

    /// <summary>Removes every widget (nothing without <see cref="Init"/>).</summary>
    public void Destroy()
    {
        if (!init) return;
        foreach (GuidePostElement element in roles.Values)
            if (element.IsAlive) GameObject.Destroy(element.GameObject);
        roles.Clear();
        init = false;
    }

    // A point behind the camera projects through it and can land inside the screen mirrored:
    // only points in front of the camera count as on screen.
    private static bool OnScreen(Rect pixels, Vector3 s) => s.Z > 0 && pixels.Contains(new Vector2(s.X, s.Y));

    private static void PointArrow(GuidePostElement element, Vector2 direction)
    {
        if (element.forwardParent == null) return;
        float angle = MathF.Atan2(direction.Y, direction.X) * Scalar.Rad2Deg;
        Quaternion q = Rotations.Euler(0, 0, angle);
        if (element.forwardParent.Rotation != q) element.forwardParent.Rotation = q;
    }

    private Vector3 ScreenToWorld(Vector3 screen) =>
        uiCamera != null && uiCamera.IsAlive ? uiCamera.ScreenToWorldPoint(screen) : screen;

    private Vector3 ViewportToWorld(Vector3 viewport)
    {
        if (uiCamera != null && uiCamera.IsAlive) return uiCamera.ViewportToWorldPoint(viewport);
        return new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, 0);
    }

    private static Color ColorOf(Role role) =>
        GameConfig.Instance != null ? GameConfig.Instance.ColorOf(role.resID) : Color.White;

    private static void SetShown(Component? c, bool shown)
    {
        if (c != null && c.GameObject.ActiveSelf != shown) c.GameObject.SetActive(shown);
    }
}
