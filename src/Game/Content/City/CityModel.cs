using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena.City;
using Faces = Throng.Engine.Rendering.MeshBuilder.Faces;

namespace Throng.Game.Content.City;

/// <summary>
/// Dresses the arena city that <see cref="CityBuilder"/> made from its <see cref="CityLayout"/>,
/// so the picture, the colliders and the navigation mesh come from the same data: each building
/// and wall object (with its box collider, a direct child of the city root) gets a renderer that
/// fills its box with the shared unit box, and static merged meshes draw the ground, sidewalks,
/// parks with trees, paved plazas and sidewalks, lane markings, crossings and street furniture
/// (lamps, hedges, benches and planters). Roof details are painted on the facade box, so they
/// fade with their building.
/// </summary>
public static class CityModel
{
    private const float SidewalkTop = 0.07f;
    private const float ParkTop = 0.09f;
    private const float PlazaTop = 0.08f;
    private const float MarkingY = 0.015f;

    // Each world makes its own pair on first use (the city is built per world; two boxes are cheap to make).
    private static readonly WorldLocal<Mesh?> unitBox = new(), facadeBox = new();

    /// <summary>The shared unit box (1 x 1 x 1, centred) every wall scales.</summary>
    public static Mesh UnitBox => unitBox.Value ??= Box("UnitBox", null);

    /// <summary>The unit box of buildings: the same box with windows painted on, even while it fades.</summary>
    public static Mesh FacadeBox => facadeBox.Value ??= Box("FacadeBox", CitySurfaces.Facade);

    private static Mesh Box(string name, SurfaceProgram? surface)
    {
        var b = new MeshBuilder { Tint = 1 };
        b.Box(Vector3.Zero, Vector3.One, Color.White, Faces.Bottom);
        Mesh mesh = b.ToMesh(name);
        mesh.Surface = surface;
        return mesh;
    }

    /// <summary>
    /// Adds the drawing to a built city: renderers on its building and wall objects, and the
    /// static meshes under a new child "CityGround" of <paramref name="parent"/> (the city root
    /// when none is given; its direct children other than scenery boxes carry no collider).
    /// The meshes are <paramref name="ground"/>'s when given (made from the same layout), else
    /// made now. Returns the object holding the static meshes (a child per layer, holding a
    /// renderer per cell).
    /// </summary>
    public static GameObject Build(BuiltCity city, Transform? parent = null, CityGround? ground = null)
    {
        CityLayout layout = city.Layout;
        for (int i = 0; i < city.Buildings.Length; i++)
        {
            MeshRenderer r = Dress(city.Buildings[i], layout.Buildings[i], CityPalette.Facade(layout.Buildings[i].ColorIndex), FacadeBox);
            r.SurfaceParameters = CitySurfaces.FacadeParameters(r);
        }
        for (int i = 0; i < city.Walls.Length; i++)
            Dress(city.Walls[i], layout.Walls[i], CityPalette.Wall, UnitBox);

        var root = new GameObject("CityGround");
        root.Transform.SetParent(parent ?? city.Root.Transform, false);
        foreach (CityGround.Layer layer in (ground ?? Ground(layout)).Layers) Place(root, layer);
        return root;
    }

    /// <summary>The static meshes of the layout's ground, by layer.</summary>
    public static CityGround Ground(CityLayout layout)
    {
        CityGround.Layer?[] layers =
        {
            CityGround.Cut("Ground", GroundMesh(layout), static () => CityPalette.Street, ChunkSize),
            CityGround.Cut("Outskirts", OutskirtsMesh(layout), static () => CityPalette.Outskirts, ChunkSize),
            CityGround.Cut("Sidewalks", SidewalkMesh(layout), static () => CityPalette.Paving, ChunkSize),
            CityGround.Cut("Parks", SlabMesh(layout.Parks.Select(p => p.Area), ParkTop, "Parks"), static () => CityPalette.Grass, ChunkSize),
            CityGround.Cut("Plazas", PlazaMesh(layout), static () => CityPalette.Paving, ChunkSize),
            CityGround.Cut("Markings", MarkingMesh(layout), static () => CityPalette.Marking, ChunkSize),
            CityGround.Cut("Crossings", CrossingMesh(layout), static () => CityPalette.Marking, ChunkSize),
            CityGround.Cut("Trees", TreeMesh(layout), static () => CityPalette.Tree, ChunkSize),
            // Seen only along the edges and from afar: large cells keep its draw calls few.
            CityGround.Cut("OutskirtsScenery", CityOutskirts.Build(layout), static () => CityPalette.Tree, CityOutskirts.ChunkSize),
            CityGround.Cut("StreetFurniture", FurnitureMesh(layout), static () => CityPalette.Detail, ChunkSize),
        };
        return new CityGround(layers.OfType<CityGround.Layer>().ToArray());
    }

    /// <summary>Gives a scenery box its look: a unit box scaled to the box inside the object, so its collider stays as built.</summary>
    public static MeshRenderer Dress(GameObject piece, CityBuildingBox box, Material material, Mesh unitMesh)
    {
        MeshRenderer r = piece.GetOrAddComponent<MeshRenderer>();
        r.Mesh = unitMesh;
        r.MeshScale = box.Size;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>Side of the square cells the static meshes are cut into, so the camera skips those out of view.</summary>
    public const float ChunkSize = 50f;

    /// <summary>Layers with fewer vertices stay whole: a draw call costs more than transforming them.</summary>
    public const int ChunkMinVertices = 1500;

    // A group object named after the layer, with one renderer per cell of the city it covers
    // (a single one for small layers).
    private static void Place(GameObject parent, CityGround.Layer layer)
    {
        var go = new GameObject(layer.Name);
        go.Transform.SetParent(parent.Transform, false);
        Material material = layer.Material();
        foreach (Mesh piece in layer.Pieces)
        {
            var chunk = new GameObject(piece.Name);
            chunk.Transform.SetParent(go.Transform, false);
            var r = chunk.AddComponent<MeshRenderer>();
            r.Mesh = piece;
            r.SharedMaterial = material;
        }
    }

    private static void FlatRect(MeshBuilder b, Rect r, float y, Color c) =>
        b.Quad(new Vector3(r.XMin, y, r.YMin), new Vector3(r.XMin, y, r.YMax), new Vector3(r.XMax, y, r.YMax),
            new Vector3(r.XMax, y, r.YMin), Vector3.UnitY, c);

    private static Mesh GroundMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 1 };
        FlatRect(b, layout.Bounds, 0, Color.White);
        return b.ToMesh("Ground");
    }

    // A wide lawn outside the walls, so the edges of the arena never show the sky colour.
    private static Mesh OutskirtsMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 1 };
        Rect a = layout.Bounds;
        // Out to well past what the farthest-zoomed camera sees from the city edge: a shorter lawn
        // left a band of bare background between its end and the horizon.
        const float m = 700f;
        float y = -0.02f;
        FlatRect(b, Rect.MinMax(a.XMin - m, a.YMin - m, a.XMax + m, a.YMin), y, Color.White);
        FlatRect(b, Rect.MinMax(a.XMin - m, a.YMax, a.XMax + m, a.YMax + m), y, Color.White);
        FlatRect(b, Rect.MinMax(a.XMin - m, a.YMin, a.XMin, a.YMax), y, Color.White);
        FlatRect(b, Rect.MinMax(a.XMax, a.YMin, a.XMax + m, a.YMax), y, Color.White);
        return b.ToMesh("Outskirts");
    }

    private static Mesh SlabMesh(IEnumerable<Rect> rects, float height, string name)
    {
        var b = new MeshBuilder { Tint = 1 };
        foreach (Rect r in rects)
            b.Box(new Vector3(r.X + r.Width * 0.5f, height * 0.5f, r.Y + r.Height * 0.5f), new Vector3(r.Width, height, r.Height),
                Color.White, Faces.Bottom);
        return b.ToMesh(name);
    }

    // Pale pavement with a darker kerb stone along the street edge.
    private static Mesh SidewalkMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 0 };
        var kerb = Color.FromBytes(150, 150, 152);
        var paving = Color.FromBytes(206, 202, 194);
        foreach (Rect r in layout.Sidewalks)
        {
            b.Box(new Vector3(r.X + r.Width * 0.5f, SidewalkTop * 0.5f, r.Y + r.Height * 0.5f), new Vector3(r.Width, SidewalkTop, r.Height), kerb, Faces.Bottom);
            FlatRect(b, Rect.MinMax(r.XMin + 0.35f, r.YMin + 0.35f, r.XMax - 0.35f, r.YMax - 0.35f), SidewalkTop + 0.004f, paving);
        }
        Mesh mesh = b.ToMesh("Sidewalks");
        mesh.Surface = CitySurfaces.Paving;
        return mesh;
    }

    // Chequered paving with a round splash pool in the middle.
    private static Mesh PlazaMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 0 };
        var light = Color.FromBytes(226, 210, 180);
        var dark = Color.FromBytes(196, 172, 140);
        var stone = Color.FromBytes(170, 170, 178);
        var water = Color.FromBytes(80, 160, 220);
        foreach (Rect r in layout.Plazas)
        {
            const float tile = 4f;
            int nx = Math.Max(1, (int)(r.Width / tile)), nz = Math.Max(1, (int)(r.Height / tile));
            float tw = r.Width / nx, td = r.Height / nz;
            for (int i = 0; i < nx; i++)
                for (int j = 0; j < nz; j++)
                {
                    var cell = new Rect(r.X + i * tw, r.Y + j * td, tw, td);
                    FlatRect(b, cell, PlazaTop, ((i + j) & 1) == 0 ? light : dark);
                }
            // A flush splash pool: the plaza is open ground that crowds cross, so nothing stands up.
            var c = new Vector3(r.X + r.Width * 0.5f, PlazaTop, r.Y + r.Height * 0.5f);
            b.Prism(c, 3.4f, 0.03f, 16, stone);
            b.Prism(c, 2.9f, 0.04f, 16, water);
            b.Prism(c, 0.7f, 0.05f, 8, stone);
        }
        Mesh mesh = b.ToMesh("Plazas");
        mesh.Surface = CitySurfaces.Paving;
        return mesh;
    }

    // Dashed centre lines along each street, broken at the intersections and their crossings.
    private static Mesh MarkingMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 1 };
        const float dash = 2.4f, gap = 2.6f, half = 0.15f;
        foreach (CityStreet street in layout.Streets)
        {
            Rect s = street.Area;
            float start = street.AlongX ? s.XMin : s.YMin, end = street.AlongX ? s.XMax : s.YMax;
            float mid = street.AlongX ? s.Y + s.Height * 0.5f : s.X + s.Width * 0.5f;
            for (float t = start + gap; t + dash < end; t += dash + gap)
            {
                Rect r = street.AlongX
                    ? Rect.MinMax(t, mid - half, t + dash, mid + half)
                    : Rect.MinMax(mid - half, t, mid + half, t + dash);
                if (Blocked(layout, r)) continue;
                FlatRect(b, r, MarkingY, Color.White);
            }
        }
        return b.ToMesh("Markings");
    }

    private static bool Blocked(CityLayout layout, Rect r)
    {
        foreach (Rect i in layout.Intersections)
            if (Overlaps(i, r, 3.5f)) return true;
        return false;
    }

    private static bool Overlaps(Rect a, Rect b, float grow) =>
        a.XMin - grow < b.XMax && b.XMin < a.XMax + grow && a.YMin - grow < b.YMax && b.YMin < a.YMax + grow;

    // Zebra crossings: stripes across the walking direction.
    private static Mesh CrossingMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 1 };
        const float stripe = 0.55f, step = 1.1f, inset = 0.35f;
        foreach (CityCrossing crossing in layout.Crossings)
        {
            Rect c = crossing.Area;
            if (crossing.StripesAlongX)
            {
                for (float z = c.YMin + 0.4f; z + stripe <= c.YMax - 0.2f; z += step)
                    FlatRect(b, Rect.MinMax(c.XMin + inset, z, c.XMax - inset, z + stripe), MarkingY, Color.White);
            }
            else
            {
                for (float x = c.XMin + 0.4f; x + stripe <= c.XMax - 0.2f; x += step)
                    FlatRect(b, Rect.MinMax(x, c.YMin + inset, x + stripe, c.YMax - inset), MarkingY, Color.White);
            }
        }
        return b.ToMesh("Crossings");
    }

    private static Mesh TreeMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 0 };
        var trunk = Color.FromBytes(120, 84, 56);
        var leaves = Color.FromBytes(70, 150, 70);
        var leavesLight = Color.FromBytes(100, 175, 80);
        int i = 0;
        foreach (CityPark park in layout.Parks)
            foreach (Vector3 t in park.Trees)
            {
                Vector3 p = t + new Vector3(0, ParkTop, 0);
                float s = 0.85f + (i * 37 % 10) * 0.05f;
                b.Prism(p, 0.22f * s, 1.6f * s, 5, trunk, 0.8f, capTop: false);
                b.Cone(p + new Vector3(0, 1.2f * s, 0), 1.5f * s, 2.4f * s, 6, (i & 1) == 0 ? leaves : leavesLight);
                b.Cone(p + new Vector3(0, 2.5f * s, 0), 1.1f * s, 1.9f * s, 6, (i & 1) == 0 ? leavesLight : leaves);
                i++;
            }
        return b.ToMesh("Trees");
    }

    // Street lamps at the corners of each block's sidewalk, benches and planters along its kerb,
    // and low hedges round the parks.
    private static Mesh FurnitureMesh(CityLayout layout)
    {
        var b = new MeshBuilder { Tint = 0 };
        var pole = Color.FromBytes(60, 64, 72);
        var lamp = Color.FromBytes(255, 236, 170);
        var hedge = Color.FromBytes(60, 120, 64);
        foreach (Rect r in layout.Sidewalks)
        {
            foreach (Vector3 corner in new[]
                     {
                         new Vector3(r.XMin + 0.8f, SidewalkTop, r.YMin + 0.8f), new Vector3(r.XMax - 0.8f, SidewalkTop, r.YMin + 0.8f),
                         new Vector3(r.XMin + 0.8f, SidewalkTop, r.YMax - 0.8f), new Vector3(r.XMax - 0.8f, SidewalkTop, r.YMax - 0.8f),
                     })
            {
                b.Prism(corner, 0.09f, 4.2f, 5, pole, 1f, capTop: false);
                b.Box(corner + new Vector3(0, 4.3f, 0), new Vector3(0.45f, 0.25f, 0.45f), lamp);
            }
            KerbSide(b, layout, r);
        }
        foreach (CityPark park in layout.Parks)
        {
            Rect a = park.Area;
            // Low box hedges: people cross the lawn freely, so the border stays below their knees.
            const float h = 0.28f, w = 0.5f;
            float y = ParkTop + h * 0.5f;
            float gapHalf = 2.5f;
            float cx = a.X + a.Width * 0.5f, cz = a.Y + a.Height * 0.5f;
            // Each side in two halves, leaving an opening in the middle for the paths.
            Hedge(b, a.XMin, cx - gapHalf, a.YMin + w * 0.5f, true, y, h, w, hedge);
            Hedge(b, cx + gapHalf, a.XMax, a.YMin + w * 0.5f, true, y, h, w, hedge);
            Hedge(b, a.XMin, cx - gapHalf, a.YMax - w * 0.5f, true, y, h, w, hedge);
            Hedge(b, cx + gapHalf, a.XMax, a.YMax - w * 0.5f, true, y, h, w, hedge);
            Hedge(b, a.YMin + w, cz - gapHalf, a.XMin + w * 0.5f, false, y, h, w, hedge);
            Hedge(b, cz + gapHalf, a.YMax - w, a.XMin + w * 0.5f, false, y, h, w, hedge);
            Hedge(b, a.YMin + w, cz - gapHalf, a.XMax - w * 0.5f, false, y, h, w, hedge);
            Hedge(b, cz + gapHalf, a.YMax - w, a.XMax - w * 0.5f, false, y, h, w, hedge);
        }
        return b.ToMesh("StreetFurniture");
    }

    private const float KerbInset = 1.2f, SeatSpacing = 17f, CornerClear = 4f;
    private static readonly Color Wood = Color.FromBytes(150, 104, 66);
    private static readonly Color Iron = Color.FromBytes(52, 56, 62);
    private static readonly Color Stone = Color.FromBytes(168, 164, 158);
    private static readonly Color Bush = Color.FromBytes(72, 140, 70);
    private static readonly Color[] Flowers = { Color.FromBytes(236, 96, 130), Color.FromBytes(250, 206, 70), Color.FromBytes(170, 120, 230) };

    // Benches and planters in turn along each side of a sidewalk, a little in from the kerb,
    // clear of the corners (lamps, crossings) and of the buildings standing on it.
    private static void KerbSide(MeshBuilder b, CityLayout layout, Rect r)
    {
        int n = 0;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float from = (alongX ? r.XMin : r.YMin) + CornerClear, to = (alongX ? r.XMax : r.YMax) - CornerClear;
            float at = side switch
            {
                0 => r.YMin + KerbInset,
                1 => r.YMax - KerbInset,
                2 => r.XMin + KerbInset,
                _ => r.XMax - KerbInset,
            };
            // The street lies on the outer side: benches turn their backs to the pavement behind.
            float outward = side == 0 || side == 2 ? -1f : 1f;
            int count = (int)((to - from) / SeatSpacing);
            if (count < 1) continue;
            float step = (to - from) / count;
            for (int k = 0; k < count; k++, n++)
            {
                float t = from + step * (k + 0.5f);
                Vector3 p = alongX ? new Vector3(t, SidewalkTop, at) : new Vector3(at, SidewalkTop, t);
                if (OnBuilding(layout, p, 1.4f)) continue;
                if ((n & 1) == 0) Bench(b, p, alongX, outward);
                else Planter(b, p, Flowers[(n >> 1) % Flowers.Length]);
            }
        }
    }

    private static bool OnBuilding(CityLayout layout, Vector3 p, float clear)
    {
        foreach (CityBuildingBox bl in layout.Buildings)
        {
            Rect f = bl.Footprint;
            if (p.X > f.XMin - clear && p.X < f.XMax + clear && p.Z > f.YMin - clear && p.Z < f.YMax + clear) return true;
        }
        return false;
    }

    // A park bench facing the street: a wooden seat block and its back rest, knee-high.
    private static void Bench(MeshBuilder b, Vector3 p, bool alongX, float outward)
    {
        Vector3 Across(float d) => alongX ? new Vector3(0, 0, d * outward) : new Vector3(d * outward, 0, 0);
        Vector3 Size(float length, float height, float depth) => alongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
        b.Box(p + new Vector3(0, 0.22f, 0), Size(1.7f, 0.44f, 0.46f), Wood, Faces.Bottom);
        b.Box(p + new Vector3(0, 0.6f, 0) - Across(0.2f), Size(1.7f, 0.34f, 0.07f), Iron, Faces.Bottom);
    }

    // A square stone planter with a clipped bush and a crown of flowers.
    private static void Planter(MeshBuilder b, Vector3 p, Color flowers)
    {
        b.Box(p + new Vector3(0, 0.22f, 0), new Vector3(1.1f, 0.44f, 1.1f), Stone, Faces.Bottom);
        b.Box(p + new Vector3(0, 0.6f, 0), new Vector3(0.86f, 0.36f, 0.86f), Bush, Faces.Bottom);
        b.Box(p + new Vector3(0, 0.82f, 0), new Vector3(0.5f, 0.1f, 0.5f), flowers, Faces.Bottom);
    }

    private static void Hedge(MeshBuilder b, float from, float to, float at, bool alongX, float y, float h, float w, Color c)
    {
        if (to - from < 0.5f) return;
        float mid = (from + to) * 0.5f, len = to - from;
        if (alongX) b.Box(new Vector3(mid, y, at), new Vector3(len, h, w), c, Faces.Bottom);
        else b.Box(new Vector3(at, y, mid), new Vector3(w, h, len), c, Faces.Bottom);
    }
}
