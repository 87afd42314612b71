using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Faces = Throng.Engine.Rendering.MeshBuilder.Faces;

namespace Throng.Game.Content;

/// <summary>
/// The person as the crowd shows it from afar: three boxes (trousers, the shirt with the arms
/// against it, the head) over the same outline as the near form, and the far form's accessory.
/// It has no movable parts: at that distance a swinging limb is a pixel or two, while each
/// triangle still costs a software rasteriser its setup.
/// </summary>
public static class FigureCrowdMesh
{
    /// <summary>Builds the crowd form of a look.</summary>
    public static Mesh Build(FigureLook look)
    {
        var b = new MeshBuilder();
        b.Tint = 0;
        // Both legs as one block: the gap between them is narrower than a pixel there.
        b.Box(new Vector3(0, 0.43f, 0), new Vector3(0.68f, 0.84f, 0.3f), look.Pants, Faces.Top | Faces.Bottom);
        // The shirt, as wide as the arms hanging against it, carries the crowd colour.
        b.Tint = 1;
        b.TaperedBox(new Vector3(0, 1.2f, 0), new Vector3(1.18f, 0.76f, 0.44f), 1.04f, Color.White, Faces.Bottom);
        b.Tint = 0;
        b.Box(new Vector3(0, 1.87f, 0), new Vector3(0.5f, 0.5f, 0.48f), look.Skin, Faces.Bottom);
        // The accessory as the far form has it: it tells the skins apart in a crowd.
        FigureMesh.AccessoryParts(b, look, far: true);
        // Each face keeps its own normal on the corner its flat colour comes from, so the
        // renderer lights it per vertex.
        return FaceNormalWelder.Weld(b.ToMesh("FigureCrowd" + look.ResId));
    }
}
