/*
 * Builds closures that take a point (u, v) and return its distance to an outline. SpritePainter
 * scales that by the sprite's width and turns it into coverage, so zero lies on the half-covered
 * edge. Star only computes corners and leaves the distance to Polygon, while Union combines
 * finished shapes.
 */
using System.Numerics;

namespace Throng.Game.Content.UI;

/// <summary>Signed distance shapes in sprite fractions (negative inside), for <see cref="SpritePainter"/>.</summary>
internal static class Shapes
{
    public static Func<float, float, float> Circle(float cx, float cy, float r) =>
        (u, v) => MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy)) - r;

    public static Func<float, float, float> Ring(float cx, float cy, float r, float halfThickness) =>
        (u, v) => MathF.Abs(MathF.Sqrt((u - cx) * (u - cx) + (v - cy) * (v - cy)) - r) - halfThickness;

    public static Func<float, float, float> RoundBox(float cx, float cy, float hw, float hh, float r) => (u, v) =>
    {
        // Measures from a box shrunk by r, so r must not exceed hw or hh. With hw 0.4, hh 0.3 and
        // r 0.1, the centre gives q = (-0.3, -0.2) and a result of -0.2 - 0.1 = -0.3.
        float qx = MathF.Abs(u - cx) - hw + r, qy = MathF.Abs(v - cy) - hh + r;
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    };

    public static Func<float, float, float> Segment(float ax, float ay, float bx, float by, float r) => (u, v) =>
    {
        var p = new Vector2(u - ax, v - ay);
        var ab = new Vector2(bx - ax, by - ay);
        // Clamping t rounds the ends. The two ends must differ, as their squared distance is the
        // divisor.
        float t = Math.Clamp(Vector2.Dot(p, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - ab * t).Length() - r;
    };

    /// <summary>A closed polygon (any winding), exact distance.</summary>
    public static Func<float, float, float> Polygon(params Vector2[] pts) => (u, v) =>
    {
        var p = new Vector2(u, v);
        float d = float.MaxValue;
        bool inside = false;
        // Starting j at the last point closes the outline; repeating the first point in pts would
        // add a zero-length edge and divide by zero.
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            Vector2 a = pts[j], b = pts[i];
            Vector2 e = b - a, w = p - a;
            float t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, (w - e * t).Length());
            // An edge crossed to the right of the point flips inside. Horizontal edges fail the
            // first test, so the slope never divides by zero.
            if ((a.Y > v) != (b.Y > v) && u < a.X + (v - a.Y) * (b.X - a.X) / (b.Y - a.Y)) inside = !inside;
        }
        return inside ? -d : d;
    };

    public static Func<float, float, float> Union(params Func<float, float, float>[] shapes) => (u, v) =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(u, v));
        return d;
    };

    /// <summary>A star with n points.</summary>
    public static Func<float, float, float> Star(float cx, float cy, float outer, float inner, int points)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Corners start straight up and step by π / points: five points give ten corners 36°
            // apart, outer first.
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return Polygon(pts);
    }
}
