using System.Numerics;
using Throng.Engine.Rendering;

namespace Throng.Game.Content.City;

/// <summary>
/// The city's painted looks, handed to the renderer as surface programs: the facades (rows of
/// windows and a shop front on the walls; a darker roof with a pale rim and one of a few roof
/// details per building: a roof garden, rows of solar panels, a hatch) and the paving (square
/// stones with joints and a shade per stone on surfaces facing up).
/// </summary>
public static class CitySurfaces
{
    /// <summary>Building boxes: the parameters are (top of the building, roof style, 0, 0), see <see cref="FacadeParameters"/>.</summary>
    public static SurfaceProgram Facade { get; } = new("Facade", @"
vec3 surface(vec3 rgb, vec3 n, vec3 world, vec2 uv, vec4 params) {
    if (abs(n.y) < 0.5) {
        float along = abs(n.x) > 0.5 ? world.z : world.x;
        float fy = fract(world.y / 3.0);
        float fx = fract(along / 2.6 + 0.5);
        bool window = fy > 0.35 && fy < 0.8 && fx > 0.22 && fx < 0.78
            && world.y > 2.2 && world.y < params.x - 0.8;
        bool shop = world.y > 0.5 && world.y < 2.3 && fx > 0.12 && fx < 0.88;
        if (window) rgb = mix(vec3(0.22, 0.32, 0.45), vec3(0.55, 0.7, 0.85), fy);
        else if (shop) rgb = mix(rgb, vec3(0.15, 0.2, 0.26), 0.75);
        if (world.y < 0.35) rgb *= 0.7;
    } else if (n.y > 0.5) {
        // The roof: darker, with a pale rim painted along its edge and the building's detail.
        vec2 e = min(uv, 1.0 - uv);
        vec2 q = abs(uv - 0.5);
        float style = params.y;
        if (min(e.x, e.y) < 0.035) rgb = mix(rgb, vec3(0.86, 0.86, 0.88), 0.75);
        else {
            rgb *= 0.78;
            if (style < 0.25) {
                float edge = max(q.x, q.y);
                if (edge < 0.26) rgb = vec3(0.36, 0.6, 0.32) * (0.92 + 0.12 * step(0.5, fract((uv.x + uv.y) * 9.0)));
                else if (edge < 0.3) rgb = vec3(0.62, 0.6, 0.56);
            } else if (style < 0.5) {
                if (q.x < 0.3 && q.y < 0.3 && fract(uv.y * 7.0) < 0.72) rgb = vec3(0.16, 0.22, 0.36) + 0.1 * step(0.93, fract(uv.x * 12.0));
            } else if (style < 0.75) {
                vec2 h = abs(uv - vec2(0.68, 0.36));
                float box = max(h.x, h.y);
                if (box < 0.1) rgb = vec3(0.44, 0.45, 0.5);
                else if (box < 0.125) rgb = vec3(0.3, 0.3, 0.34);
            }
        }
    }
    return rgb;
}");

    /// <summary>Sidewalks and plazas.</summary>
    public static SurfaceProgram Paving { get; } = new("Paving", @"
vec3 surface(vec3 rgb, vec3 n, vec3 world, vec2 uv, vec4 params) {
    if (n.y > 0.5) {
        // Square paving stones two metres wide: a darker joint and a slightly different shade
        // per stone; the joints melt away where they get thinner than a pixel.
        vec2 p = world.xz * 0.5;
        vec2 cell = floor(p);
        vec2 g = abs(fract(p) - 0.5);
        vec2 w = fwidth(p);
        float joint = max(smoothstep(0.47 - w.x, 0.47, g.x), smoothstep(0.47 - w.y, 0.47, g.y));
        joint *= clamp(1.0 - max(w.x, w.y) * 4.0, 0.0, 1.0);
        vec3 h3 = fract(vec3(cell.xyx) * 0.1031);
        h3 += dot(h3, h3.yzx + 33.33);
        float shade = fract((h3.x + h3.y) * h3.z);
        rgb *= (0.95 + 0.08 * shade) * (1.0 - 0.2 * joint);
    }
    return rgb;
}");

    /// <summary>A building's facade parameters where it stands: the top of its box and which roof
    /// detail it shows (0..1 in quarters, the same building always the same).</summary>
    public static Vector4 FacadeParameters(MeshRenderer building)
    {
        Matrix4x4 m = building.MeshToWorld;
        float top = Renderer.TransformBounds(building.Mesh!.Bounds, m).Max.Y;
        return new Vector4(top, RoofStyle(m.Translation), 0, 0);
    }

    private static float RoofStyle(Vector3 p)
    {
        int h = (int)MathF.Floor(p.X * 0.37f) * 73856093 ^ (int)MathF.Floor(p.Z * 0.29f) * 19349663;
        return ((h >> 4) & 3) * 0.25f + 0.125f;
    }
}
