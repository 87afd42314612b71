using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Faces = Throng.Engine.Rendering.MeshBuilder.Faces;

namespace Throng.Game.Content.Models;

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
        // The accessory in its colour: it tells the skins apart in a crowd.
        AccessoryPiece(b, look);
        // Each face keeps its own normal on the corner its flat colour comes from, so the
        // renderer lights it per vertex, and a skinned shader swings nothing on it.
        Mesh mesh = FaceNormalWelder.Weld(b.ToMesh("FigureCrowd" + look.ResId));
        mesh.Lighting = MeshLighting.PerVertex;
        return mesh;
    }

    // One piece per accessory where the far form has two or three, in the accessory's colour
    // (the dyed hair for shades, which is what the camera sees from above): at this distance
    // a brim, a visor or a pendant is under a pixel. Two horns, ears or bows stay two.
    private static void AccessoryPiece(MeshBuilder b, FigureLook look)
    {
        Color c = look.AccessoryColor;
        const Faces under = Faces.Bottom;
        b.Tint = 0;
        switch (look.Accessory)
        {
            case Accessory.Cap:
                // The crown, reaching forward over the brim.
                b.Box(new Vector3(0, 2.15f, 0.06f), new Vector3(0.54f, 0.1f, 0.64f), c, under);
                break;
            case Accessory.TopHat:
                b.Box(new Vector3(0, 2.345f, 0), new Vector3(0.46f, 0.45f, 0.46f), c, under);
                break;
            case Accessory.Helmet:
                b.Box(new Vector3(0, 2.06f, -0.02f), new Vector3(0.58f, 0.2f, 0.56f), c, under);
                break;
            case Accessory.Headband:
                b.Box(new Vector3(0, 2.02f, 0), new Vector3(0.54f, 0.09f, 0.52f), c, Faces.Bottom | Faces.Top);
                break;
            case Accessory.Scarf:
                b.Box(new Vector3(0, 1.6f, 0), new Vector3(0.6f, 0.12f, 0.5f), c, Faces.Bottom | Faces.Top);
                break;
            case Accessory.Shades:
                b.Box(new Vector3(0, 2.13f, 0), new Vector3(0.52f, 0.06f, 0.5f), FigureMesh.ShadesHair, under);
                break;
            case Accessory.PilotCap:
                b.Box(new Vector3(0, 2.08f, -0.02f), new Vector3(0.56f, 0.2f, 0.54f), c, under);
                break;
            case Accessory.Chain:
                b.Box(new Vector3(0, 1.5f, 0.23f), new Vector3(0.46f, 0.06f, 0.04f), c, under);
                break;
            default:
                FigureMesh.AccessoryParts(b, look, far: true);
                break;
        }
    }
}
