using System.Numerics;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena.City;

namespace Throng.Game.Content.City;

/// <summary>
/// What lies beyond the city's boundary wall: a belt of trees along its outside, then low
/// rolling hills and a few distant farm-sized blocks, so the arena ends in a landscape rather
/// than a flat plane to the horizon. Placement is fixed (no random source), so every city of the
/// same size looks the same. Vertex colours only.
/// </summary>
public static class CityOutskirts
{
    /// <summary>Metres between the trees of the belt.</summary>
    public const float TreeSpacing = 9f;

    /// <summary>
    /// Metres beyond the wall kept free of anything taller than the trees of the belt: the follow
    /// camera, pulled back as far as its tuning goes over a leader at the wall, stands within this
    /// belt, and a hill or barn there would fill the view between it and the crowd.
    /// </summary>
    public const float ClearBelt = 52f;

    /// <summary>Height of the tallest tree of the belt.</summary>
    public const float TreeTop = 7.5f;

    /// <summary>Side of the cells the outskirts mesh is cut into: larger than the whole, so it is one draw.</summary>
    public const float ChunkSize = 2000f;

    private static readonly Color Trunk = Color.FromBytes(112, 80, 54);
    private static readonly Color Leaves = Color.FromBytes(62, 138, 64);
    private static readonly Color LeavesLight = Color.FromBytes(92, 164, 76);
    private static readonly Color Hill = Color.FromBytes(104, 158, 92);
    private static readonly Color HillFar = Color.FromBytes(126, 170, 112);
    private static readonly Color Barn = Color.FromBytes(186, 92, 70);
    private static readonly Color Roof = Color.FromBytes(92, 84, 80);

    /// <summary>The mesh of the outskirts of <paramref name="layout"/>.</summary>
    public static Mesh Build(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 0 };
        Rect a = layout.Bounds;
        int n = 0;
        // A row of trees a few metres out from the wall, all round, and a sparser one behind it.
        for (int row = 0; row < 2; row++)
        {
            float out1 = 5f + row * 7f;
            float start = row * TreeSpacing * 0.5f;
            float spacing = TreeSpacing * (row + 1);
            for (float t = start; t < a.Width + 2 * out1; t += spacing)
            {
                Tree(b, new Vector3(a.XMin - out1 + t, 0, a.YMin - out1), n++);
                Tree(b, new Vector3(a.XMax + out1 - t, 0, a.YMax + out1), n++);
            }
            for (float t = start; t < a.Height + 2 * out1; t += spacing)
            {
                Tree(b, new Vector3(a.XMin - out1, 0, a.YMax + out1 - t), n++);
                Tree(b, new Vector3(a.XMax + out1, 0, a.YMin - out1 + t), n++);
            }
        }
        // Rolling hills and a few barns beyond the clear belt, each kept wholly outside it along its
        // own direction from the centre (the city is a rectangle: its corners reach farthest).
        Vector2 centre = new(a.X + a.Width * 0.5f, a.Y + a.Height * 0.5f);
        for (int i = 0; i < 28; i++)
        {
            float angle = i * MathF.Tau / 28 + (i % 3) * 0.07f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            float wall = ToEdge(dir, a.Width * 0.5f, a.Height * 0.5f);
            float radius = 26f + (i * 53 % 7) * 5f;
            Vector2 at = centre + dir * (wall + radius + ClearBelt + (i * 37 % 5) * 12f);
            b.Prism(new Vector3(at.X, -0.5f, at.Y), radius, 6f + (i * 29 % 4) * 2.5f, 12, (i & 1) == 0 ? Hill : HillFar, 0.35f);
            if (i % 4 == 1)
            {
                Vector2 farm = centre + dir * (wall + ClearBelt + 6f);
                var barn = new Vector3(farm.X, 0, farm.Y);
                b.Box(barn + new Vector3(0, 2f, 0), new Vector3(7f, 4f, 5f), Barn, MeshBuilder.Faces.Bottom);
                b.Pyramid(barn + new Vector3(0, 4f, 0), new Vector3(7.6f, 2.4f, 5.6f), Roof);
            }
        }
        return b.ToMesh("OutskirtsScenery");
    }

    /// <summary>How far a rectangle of half sizes (<paramref name="hw"/>, <paramref name="hh"/>) reaches from its centre along <paramref name="dir"/> (a unit vector).</summary>
    public static float ToEdge(Vector2 dir, float hw, float hh)
    {
        float x = MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue;
        float y = MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue;
        return MathF.Min(x, y);
    }

    private static void Tree(MeshBuilder b, Vector3 p, int i)
    {
        float s = 0.9f + (i * 37 % 10) * 0.06f;
        b.Prism(p, 0.25f * s, 1.8f * s, 5, Trunk, 0.8f, capTop: false);
        b.Cone(p + new Vector3(0, 1.3f * s, 0), 1.8f * s, 2.8f * s, 6, (i & 1) == 0 ? Leaves : LeavesLight);
        b.Cone(p + new Vector3(0, 2.9f * s, 0), 1.3f * s, 2.2f * s, 6, (i & 1) == 0 ? LeavesLight : Leaves);
    }
}
