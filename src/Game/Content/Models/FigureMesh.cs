using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Faces = Throng.Engine.Rendering.MeshBuilder.Faces;

namespace Throng.Game.Content.Models;

/// <summary>
/// The low-poly person: legs, body, arms and head as separate parts (so the clips can swing
/// them), about 2 units tall with the feet at y = 0 and the face towards +z, plus the look's
/// accessory. The shirt is tinted by the renderer's colour; everything else keeps its own.
/// </summary>
public static class FigureMesh
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";

    /// <summary>Part names by part number.</summary>
    public static readonly string[] PartNames = { Body, Head, LeftArm, RightArm, LeftLeg, RightLeg };

    /// <summary>Height of the chest bone ("Bip001").</summary>
    public const float ChestHeight = 1.25f;
    /// <summary>Height of the "hud" point above the head.</summary>
    public const float HudHeight = 2.45f;

    private static readonly Vector3[] Pivots =
    {
        new(0, 0.85f, 0), new(0, 1.6f, 0), new(-0.5f, 1.52f, 0), new(0.5f, 1.52f, 0), new(-0.19f, 0.85f, 0), new(0.19f, 0.85f, 0),
    };

    private static readonly Color White = Color.White;
    internal static readonly Color ShadesHair = Color.FromBytes(60, 210, 195);
    private static readonly Color Eye = Color.FromBytes(30, 30, 40);
    private static readonly Color Shoe = Color.FromBytes(40, 36, 34);

    /// <summary>Builds the mesh of a look; the low-detail form (for far views) drops shoes,
    /// hands and eyes and hidden faces.</summary>
    public static Mesh Build(FigureLook look, bool lowDetail = false)
    {
        var b = new MeshBuilder();
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.19f : 0.19f;
            b.Part = (byte)(4 + side);
            b.Tint = 0;
            if (lowDetail)
            {
                // Far away the faces between the legs are never seen.
                Faces inner = side == 0 ? Faces.Right : Faces.Left;
                b.Box(new Vector3(x, 0.43f, 0), new Vector3(0.3f, 0.84f, 0.3f), look.Pants, Faces.Top | Faces.Bottom | inner);
                continue;
            }
            b.Box(new Vector3(x, 0.5f, 0), new Vector3(0.3f, 0.7f, 0.3f), look.Pants, Faces.Top | Faces.Bottom);
            b.Box(new Vector3(x, 0.08f, 0.04f), new Vector3(0.32f, 0.16f, 0.4f), Shoe, Faces.Top);
        }
        // Body: the shirt carries the crowd colour.
        b.Part = 0;
        b.Tint = 1;
        b.TaperedBox(new Vector3(0, 1.22f, 0), new Vector3(0.78f, 0.74f, 0.44f), 1.08f, White, Faces.Bottom);
        // Arms: sleeves tinted, hands in skin tone.
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? -0.5f : 0.5f;
            b.Part = (byte)(2 + side);
            b.Tint = 1;
            if (lowDetail)
            {
                Faces inner = side == 0 ? Faces.Right : Faces.Left;
                b.Box(new Vector3(x, 1.17f, 0), new Vector3(0.22f, 0.7f, 0.24f), White, Faces.Top | Faces.Bottom | inner);
                continue;
            }
            b.Box(new Vector3(x, 1.24f, 0), new Vector3(0.22f, 0.56f, 0.24f), White, Faces.Bottom);
            b.Tint = 0;
            b.Box(new Vector3(x, 0.9f, 0), new Vector3(0.2f, 0.14f, 0.22f), look.Skin, Faces.Top);
        }
        // Head with eyes on the face (+z).
        b.Part = 1;
        b.Tint = 0;
        b.Box(new Vector3(0, 1.87f, 0), new Vector3(0.5f, 0.5f, 0.48f), look.Skin, Faces.Bottom);
        if (!lowDetail) Eyes(b);
        AccessoryParts(b, look, lowDetail);
        return b.ToMesh((lowDetail ? "FigureFar" : "Figure") + look.ResId, PartNames, (Vector3[])Pivots.Clone());
    }

    private static void Eyes(MeshBuilder b)
    {
        const float z = 0.2405f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.11f;
            b.Quad(new Vector3(x - 0.045f, 1.86f, z), new Vector3(x + 0.045f, 1.86f, z),
                new Vector3(x + 0.045f, 1.95f, z), new Vector3(x - 0.045f, 1.95f, z), Vector3.UnitZ, Eye);
        }
    }

    // A flat ring facing up, seen from above like a halo.
    private static void Ring(MeshBuilder b, Vector3 center, float inner, float outer, int sides, Color c)
    {
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            b.Quad(center + d0 * inner, center + d1 * inner, center + d1 * outer, center + d0 * outer, Vector3.UnitY, c);
        }
    }

    // Far away (lowDetail) an accessory keeps its main shape and colour but drops the pieces
    // thinner than a pixel there and the faces the camera never sees from above.
    internal static void AccessoryParts(MeshBuilder b, FigureLook look, bool far)
    {
        Color c = look.AccessoryColor;
        Faces under = far ? Faces.Bottom : Faces.None;
        b.Tint = 0;
        switch (look.Accessory)
        {
            case Accessory.Cap:
                b.Part = 1;
                b.Box(new Vector3(0, 2.15f, 0), new Vector3(0.54f, 0.1f, 0.52f), c, Faces.Bottom);
                b.Box(new Vector3(0, 2.12f, 0.34f), new Vector3(0.5f, 0.05f, 0.24f), c, under);
                break;
            case Accessory.TopHat:
                b.Part = 1;
                b.Box(new Vector3(0, 2.14f, 0), new Vector3(0.7f, 0.05f, 0.7f), c, under);
                b.Box(new Vector3(0, 2.36f, 0), new Vector3(0.42f, 0.42f, 0.42f), c, Faces.Bottom);
                if (!far) b.Box(new Vector3(0, 2.2f, 0), new Vector3(0.44f, 0.07f, 0.44f), Color.FromBytes(200, 30, 40), Faces.Bottom | Faces.Top);
                break;
            case Accessory.Headband:
                b.Part = 1;
                b.Box(new Vector3(0, 2.02f, 0), new Vector3(0.54f, 0.09f, 0.52f), c, Faces.Bottom | Faces.Top);
                if (!far) b.Box(new Vector3(0, 2.0f, -0.33f), new Vector3(0.08f, 0.2f, 0.14f), c);
                break;
            case Accessory.Backpack:
                b.Part = 0;
                b.Box(new Vector3(0, 1.22f, -0.36f), new Vector3(0.56f, 0.6f, 0.28f), c, under);
                break;
            case Accessory.Cape:
                b.Part = 0;
                b.TaperedBox(new Vector3(0, 1.05f, -0.28f), new Vector3(0.9f, 1.0f, 0.06f), 0.85f, c, under);
                break;
            case Accessory.Horns:
                b.Part = 1;
                b.Pyramid(new Vector3(-0.18f, 2.1f, 0), new Vector3(0.12f, 0.3f, 0.12f), c);
                b.Pyramid(new Vector3(0.18f, 2.1f, 0), new Vector3(0.12f, 0.3f, 0.12f), c);
                break;
            case Accessory.BunnyEars:
                b.Part = 1;
                b.Box(new Vector3(-0.12f, 2.33f, 0), new Vector3(0.1f, 0.44f, 0.06f), c, Faces.Bottom);
                b.Box(new Vector3(0.12f, 2.33f, 0), new Vector3(0.1f, 0.44f, 0.06f), c, Faces.Bottom);
                break;
            case Accessory.Antenna:
                b.Part = 1;
                if (!far) b.Box(new Vector3(0, 2.27f, 0), new Vector3(0.04f, 0.3f, 0.04f), Color.FromBytes(60, 60, 60), Faces.Bottom | Faces.Top);
                b.Box(new Vector3(0, 2.46f, 0), new Vector3(0.14f, 0.14f, 0.14f), c, under);
                break;
            case Accessory.Halo:
                b.Part = 1;
                Ring(b, new Vector3(0, 2.34f, 0), 0.2f, 0.3f, far ? 6 : 8, c);
                break;
            case Accessory.Mohawk:
                b.Part = 1;
                b.TaperedBox(new Vector3(0, 2.2f, -0.02f), new Vector3(0.1f, 0.2f, 0.5f), 0.7f, c, Faces.Bottom);
                break;
            case Accessory.Helmet:
                b.Part = 1;
                b.Box(new Vector3(0, 2.06f, -0.02f), new Vector3(0.58f, 0.2f, 0.56f), c, Faces.Bottom);
                b.Box(new Vector3(0, 1.94f, 0.27f), new Vector3(0.5f, 0.1f, 0.04f), Color.FromBytes(40, 140, 220), under);
                break;
            case Accessory.Bow:
                b.Part = 1;
                b.Pyramid(new Vector3(-0.1f, 2.17f, 0), new Vector3(0.16f, 0.16f, 0.12f), c);
                b.Pyramid(new Vector3(0.1f, 2.17f, 0), new Vector3(0.16f, 0.16f, 0.12f), c);
                if (!far) b.Box(new Vector3(0, 2.15f, 0), new Vector3(0.08f, 0.08f, 0.08f), c);
                break;
            case Accessory.Scarf:
                b.Part = 0;
                b.Box(new Vector3(0, 1.6f, 0), new Vector3(0.6f, 0.12f, 0.5f), c, Faces.Bottom | Faces.Top);
                if (!far) b.Box(new Vector3(0.16f, 1.38f, 0.25f), new Vector3(0.12f, 0.34f, 0.05f), c);
                break;
            case Accessory.Shades:
                b.Part = 1;
                b.Box(new Vector3(0, 1.9f, 0.255f), new Vector3(0.46f, 0.12f, 0.04f), c, under);
                // Dyed hair, not the lenses' black: the follow camera looks down on heads, and a
                // crowd of black tops reads as a dark carpet that hides what runs beside it.
                b.Box(new Vector3(0, 2.13f, 0), new Vector3(0.52f, 0.06f, 0.5f), ShadesHair, Faces.Bottom);
                break;
            case Accessory.PilotCap:
                b.Part = 1;
                b.Box(new Vector3(0, 2.08f, -0.02f), new Vector3(0.56f, 0.2f, 0.54f), c, Faces.Bottom);
                b.Box(new Vector3(0, 2.02f, 0.27f), new Vector3(0.42f, 0.12f, 0.06f), Color.FromBytes(120, 210, 250), Faces.Bottom);
                break;
            case Accessory.Chain:
                b.Part = 0;
                b.Box(new Vector3(0, 1.5f, 0.23f), new Vector3(0.46f, 0.06f, 0.04f), c, under);
                b.Box(new Vector3(0, 1.34f, 0.24f), new Vector3(0.16f, 0.16f, 0.05f), c, under);
                b.Part = 1;
                b.Box(new Vector3(0, 1.9f, 0.255f), new Vector3(0.44f, 0.1f, 0.03f), Color.FromBytes(30, 30, 30), under);
                break;
        }
    }
}
