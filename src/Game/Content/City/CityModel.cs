using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics;
using Throng.Engine.Rendering;
using Faces = Throng.Engine.Rendering.MeshBuilder.Faces;

namespace Throng.Game.Content;

/// <summary>
/// Builds the drawn city from a plan: one object per building (a scaled shared box with its
/// facade material, optionally with its box collider, on the scenery layer so it can fade when
/// it hides the leader), and static merged meshes for the ground, sidewalks, parks, plazas,
/// lane markings, roof details and trees.
/// </summary>
public static class CityModel
{
    /// <summary>Layer of buildings that may fade (inside the occlusion manager's mask 0x600).</summary>
    public const int BuildingLayer = 9;

    private static Mesh? unitBox;

    /// <summary>The shared unit box (1 x 1 x 1, centred) every building scales.</summary>
    public static Mesh UnitBox
    {
        get
        {
            if (unitBox != null) return unitBox;
            var b = new MeshBuilder { Tint = 1 };
            b.Box(Vector3.Zero, Vector3.One, Color.White, Faces.Bottom);
            return unitBox = b.ToMesh("UnitBox");
        }
    }

    /// <summary>
    /// Builds the city. Buildings become direct children of <paramref name="buildingParent"/>
    /// (the occlusion manager's object) when given, else of the city root; the rest goes under
    /// the city root, which is returned.
    /// </summary>
    public static GameObject Build(CityPlan plan, Transform? buildingParent = null, bool withColliders = true)
    {
        var root = new GameObject("City");
        Static(root, "Ground", GroundMesh(plan), CityPalette.Ground);
        Static(root, "Sidewalks", SlabMesh(plan.Sidewalks, 0.18f, "Sidewalks"), CityPalette.Sidewalk);
        Static(root, "Parks", SlabMesh(plan.Parks, 0.24f, "Parks"), CityPalette.Grass);
        Static(root, "Plazas", SlabMesh(plan.Plazas, 0.22f, "Plazas"), CityPalette.Plaza);
        Static(root, "Markings", MarkingMesh(plan), CityPalette.Marking);
        Static(root, "RoofDetails", RoofMesh(plan), CityPalette.Detail);
        Static(root, "Trees", TreeMesh(plan), CityPalette.Tree);
        Transform parent = buildingParent ?? root.Transform;
        for (int i = 0; i < plan.Buildings.Count; i++) AddBuilding(parent, plan.Buildings[i], i, withColliders);
        return root;
    }

    /// <summary>One building object: a scaled box with its facade and, on request, its collider.</summary>
    public static GameObject AddBuilding(Transform parent, CityBuilding b, int index, bool withCollider)
    {
        var go = new GameObject("Building" + index) { Layer = BuildingLayer };
        go.Transform.SetParent(parent, false);
        Rect f = b.Footprint;
        go.Transform.LocalPosition = new Vector3(f.X + f.Width * 0.5f, b.Height * 0.5f, f.Y + f.Height * 0.5f);
        go.Transform.LocalScale = new Vector3(f.Width, b.Height, f.Height);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = UnitBox;
        r.SharedMaterial = CityPalette.Facade(b.Style);
        if (withCollider)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = Vector3.One;
        }
        return go;
    }

    private static void Static(GameObject root, string name, Mesh mesh, Material material)
    {
        if (mesh.Vertices.Length == 0) return;
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }

    private static Mesh GroundMesh(CityPlan plan)
    {
        var b = new MeshBuilder { Tint = 1 };
        Rect g = plan.Ground;
        b.Quad(new Vector3(g.XMin, 0, g.YMin), new Vector3(g.XMax, 0, g.YMin), new Vector3(g.XMax, 0, g.YMax),
            new Vector3(g.XMin, 0, g.YMax), Vector3.UnitY, Color.White);
        return b.ToMesh("Ground");
    }

    private static Mesh SlabMesh(List<Rect> rects, float height, string name)
    {
        var b = new MeshBuilder { Tint = 1 };
        foreach (Rect r in rects)
            b.Box(new Vector3(r.X + r.Width * 0.5f, height * 0.5f, r.Y + r.Height * 0.5f), new Vector3(r.Width, height, r.Height),
                Color.White, Faces.Bottom);
        return b.ToMesh(name);
    }

    private static Mesh MarkingMesh(CityPlan plan)
    {
        var b = new MeshBuilder { Tint = 1 };
        const float y = 0.02f, dash = 2.4f, gap = 2.6f, width = 0.22f;
        foreach (Rect s in plan.Streets)
        {
            bool alongX = s.Width >= s.Height;
            float length = alongX ? s.Width : s.Height;
            float cx = s.X + s.Width * 0.5f, cz = s.Y + s.Height * 0.5f;
            for (float t = gap; t + dash < length; t += dash + gap)
            {
                if (alongX)
                {
                    float x0 = s.X + t, x1 = x0 + dash;
                    b.Quad(new Vector3(x0, y, cz - width), new Vector3(x1, y, cz - width), new Vector3(x1, y, cz + width),
                        new Vector3(x0, y, cz + width), Vector3.UnitY, Color.White);
                }
                else
                {
                    float z0 = s.Y + t, z1 = z0 + dash;
                    b.Quad(new Vector3(cx - width, y, z0), new Vector3(cx + width, y, z0), new Vector3(cx + width, y, z1),
                        new Vector3(cx - width, y, z1), Vector3.UnitY, Color.White);
                }
            }
        }
        return b.ToMesh("Markings");
    }

    private static Mesh RoofMesh(CityPlan plan)
    {
        var b = new MeshBuilder { Tint = 0 };
        var dark = Color.FromBytes(120, 122, 130);
        var light = Color.FromBytes(200, 200, 205);
        var tank = Color.FromBytes(150, 110, 80);
        foreach (CityBuilding bl in plan.Buildings)
        {
            Rect f = bl.Footprint;
            var c = new Vector3(f.X + f.Width * 0.5f, bl.Height, f.Y + f.Height * 0.5f);
            // A low parapet around the roof edge.
            b.Box(c + new Vector3(0, 0.25f, f.Height * 0.5f - 0.15f), new Vector3(f.Width, 0.5f, 0.3f), light, Faces.Bottom);
            b.Box(c + new Vector3(0, 0.25f, -f.Height * 0.5f + 0.15f), new Vector3(f.Width, 0.5f, 0.3f), light, Faces.Bottom);
            switch (bl.Style % 3)
            {
                case 0:
                    b.Box(c + new Vector3(f.Width * 0.18f, 0.6f, -f.Height * 0.15f), new Vector3(2.2f, 1.2f, 1.6f), dark, Faces.Bottom);
                    break;
                case 1:
                    b.Prism(c + new Vector3(-f.Width * 0.2f, 0, f.Height * 0.15f), 1.1f, 2.2f, 6, tank);
                    break;
                default:
                    b.Box(c + new Vector3(0, 0.9f, 0), new Vector3(f.Width * 0.45f, 1.8f, f.Height * 0.45f), light, Faces.Bottom);
                    break;
            }
        }
        return b.ToMesh("RoofDetails");
    }

    private static Mesh TreeMesh(CityPlan plan)
    {
        var b = new MeshBuilder { Tint = 0 };
        var trunk = Color.FromBytes(120, 84, 56);
        var leaves = Color.FromBytes(70, 150, 70);
        var leavesLight = Color.FromBytes(100, 175, 80);
        for (int i = 0; i < plan.Trees.Count; i++)
        {
            Vector3 p = plan.Trees[i];
            float s = 0.85f + (i * 37 % 10) * 0.04f;
            b.Prism(p, 0.22f * s, 1.6f * s, 5, trunk, 0.8f, capTop: false);
            b.Cone(p + new Vector3(0, 1.2f * s, 0), 1.5f * s, 2.4f * s, 6, (i & 1) == 0 ? leaves : leavesLight);
            b.Cone(p + new Vector3(0, 2.5f * s, 0), 1.1f * s, 1.9f * s, 6, (i & 1) == 0 ? leavesLight : leaves);
        }
        return b.ToMesh("Trees");
    }
}
