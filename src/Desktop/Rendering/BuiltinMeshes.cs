using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Desktop.Rendering;

/// <summary>Meshes the backend draws by itself: the particle cube and the shadow blob quad.</summary>
internal static class BuiltinMeshes
{
    public static readonly Mesh Cube = MakeCube();
    public static readonly Mesh ShadowQuad = MakeShadowQuad();

    private static Mesh MakeCube()
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        return b.ToMesh("ParticleCube");
    }

    private static Mesh MakeShadowQuad()
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Quad(new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f), new Vector3(-0.5f, 0, 0.5f),
            Vector3.UnitY, Color.White);
        return b.ToMesh("ShadowBlob");
    }
}
