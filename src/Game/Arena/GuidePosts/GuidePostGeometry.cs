using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Game.Arena.GuidePosts;

/// <summary>
/// The placement rules of off-screen guide posts, free of scene objects: where a role's direction
/// leaves the radar rectangle, the viewport point that maps to, and the arrow's distance from the
/// post's centre.
/// </summary>
public static class GuidePostGeometry
{
    /// <summary>The radar rectangle of a view vector: centre (x, y), width z, height w.</summary>
    public static Rect RadarRange(Vector4 view) => new(view.X - view.Z / 2, view.Y - view.W / 2, view.Z, view.W);

    /// <summary>The role's ground direction in the player's frame; straight ahead when the head is right above the player.</summary>
    public static Vector3 Direction(Vector3 hudPos)
    {
        var flat = new Vector3(hudPos.X, 0, hudPos.Z);
        return flat.LengthSquared() < 1e-12f ? Vector3.UnitZ : Vector3.Normalize(flat);
    }

    /// <summary>
    /// Where the line through the origin along -dir crosses the rectangle (x, z plane), by the slab
    /// method: u × t_in, or zero when the line misses the rectangle.
    /// </summary>
    public static Vector3 EdgePoint(Vector3 dir, Vector4 view)
    {
        Vector3 u = -dir;
        float tIn = float.NegativeInfinity, tOut = float.PositiveInfinity;
        if (!Slab(u.X, view.X - view.Z / 2, view.X + view.Z / 2, ref tIn, ref tOut)) return Vector3.Zero;
        if (!Slab(u.Z, view.Y - view.W / 2, view.Y + view.W / 2, ref tIn, ref tOut)) return Vector3.Zero;
        if (tIn <= tOut && tOut >= 0) return u * tIn;
        return Vector3.Zero;
    }

    private static bool Slab(float u, float min, float max, ref float tIn, ref float tOut)
    {
        if (u == 0) return min <= 0 && 0 <= max;
        float t1 = min / u, t2 = max / u;
        tIn = MathF.Max(tIn, MathF.Min(t1, t2));
        tOut = MathF.Min(tOut, MathF.Max(t1, t2));
        return true;
    }

    /// <summary>The viewport point (0..1 each, clamped to rang) of an off-screen post.</summary>
    public static Vector2 EdgeViewport(Vector3 hudPos, Vector4 view, Vector4 rang)
    {
        Rect radar = RadarRange(view);
        Vector3 edge = EdgePoint(Direction(hudPos), view);
        var v = new Vector2((edge.X - radar.XMin) / radar.Width, (edge.Z - radar.YMin) / radar.Height);
        v.X = Math.Clamp(v.X, MathF.Min(rang.X, rang.Y), MathF.Max(rang.X, rang.Y));
        v.Y = Math.Clamp(v.Y, MathF.Min(rang.Z, rang.W), MathF.Max(rang.Z, rang.W));
        return v;
    }

    /// <summary>
    /// The arrow's pointing direction (2D, screen axes) for an off-screen post, or null when it
    /// keeps its previous one.
    /// </summary>
    public static Vector2? OffScreenArrow(Vector3 hudPos, Vector4 view)
    {
        Rect radar = RadarRange(view);
        if (radar.Contains(new Vector2(hudPos.X, hudPos.Y)))
        {
            Vector3 dir = Direction(hudPos);
            return new Vector2(dir.X, dir.Z);
        }
        if (hudPos.X < radar.XMin) return new Vector2(-1, 0);
        if (hudPos.X > radar.XMax) return new Vector2(1, 0);
        return null;
    }

    /// <summary>
    /// A post centre raised, when needed, so that what reaches <paramref name="reach"/> below it
    /// (its arrow) stays above the screen height <paramref name="top"/>.
    /// </summary>
    public static Vector2 ClearAbove(Vector2 centre, float top, float reach) =>
        centre.Y < top + reach ? new Vector2(centre.X, top + reach) : centre;

    /// <summary>The arrow's distance from the centre: height when within forwardAngle of vertical, else width.</summary>
    public static float ArrowDistance(Vector2 right, float forwardAngle, float height, float width)
    {
        float d = Vector2.Dot(Vector2.UnitY, right);
        return MathF.Abs(d) > MathF.Cos(forwardAngle * Scalar.Deg2Rad) ? height : width;
    }
}
