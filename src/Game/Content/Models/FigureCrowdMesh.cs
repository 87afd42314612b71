using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Faces = Throng.Engine.Rendering.MeshBuilder.Faces;

namespace Throng.Game.Content;

/// <summary>
/// The person as the crowd shows it from afar: three boxes (trousers, the shirt with the arms
/// against it, the head) over the same outline as the near form, with a hat-like accessory
/// painted on the crown. It has no movable parts: at that distance a swinging limb is a pixel
/// or two, while each triangle still costs a software rasteriser its setup.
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
        bool hat = WearsOnCrown(look.Accessory);
        b.Box(new Vector3(0, 1.87f, 0), new Vector3(0.5f, 0.5f, 0.48f), look.Skin, hat ? Faces.Bottom | Faces.Top : Faces.Bottom);
        if (hat)
        {
            const float y = 2.12f, x = 0.25f, z = 0.24f;
            b.Quad(new Vector3(-x, y, -z), new Vector3(x, y, -z), new Vector3(x, y, z), new Vector3(-x, y, z), Vector3.UnitY, look.AccessoryColor);
        }
        return MeshWelder.Weld(b.ToMesh("FigureCrowd" + look.ResId));
    }

    /// <summary>True for the accessories that cover the top of the head, seen from above as its colour.</summary>
    public static bool WearsOnCrown(Accessory accessory) => accessory is Accessory.Cap or Accessory.TopHat
        or Accessory.Helmet or Accessory.PilotCap or Accessory.Mohawk or Accessory.Headband;
}
