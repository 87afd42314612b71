using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Desktop.Rendering;

/// <summary>Meshes the backend draws by itself: the particle cube and the blob shadow.</summary>
internal static class BuiltinMeshes
{
    public static readonly Mesh Cube = MakeCube();
    public static readonly Mesh ShadowBlob = MakeShadowBlob();

    private static Mesh MakeCube()
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        return b.ToMesh("ParticleCube");
    }

    // The blob's disc (radius 0.5 about the origin, flat on y = 0) inside one triangle rather
    // than a quad's two: a software GPU pays its set-up per triangle, and the corners outside
    // the disc are clear anyway. The texture coordinates run as over the unit square
    // (uv = xz + 0.5), so the fragment stage draws the same disc.
    private static Mesh MakeShadowBlob()
    {
        float h = MathF.Sqrt(3f) / 2f;
        Vector3[] corners = { new(0, 0, 1), new(-h, 0, -0.5f), new(h, 0, -0.5f) };
        var mesh = new Mesh("ShadowBlob")
        {
            Vertices = corners,
            Normals = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY },
            Colors = new[] { Color.White, Color.White, Color.White },
            Uv = Array.ConvertAll(corners, c => new Vector2(c.X + 0.5f, c.Z + 0.5f)),
            Triangles = new[] { 0, 1, 2 },
        };
        mesh.MarkChanged();
        return mesh;
    }
}
