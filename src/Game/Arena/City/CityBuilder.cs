using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;

namespace Throng.Game.Arena.City;

/// <summary>
/// Turns a <see cref="CityLayout"/> into the arena's scenery: one object per building and wall
/// with a static <see cref="BoxCollider"/> on its occluder layer (9 or 10), all direct children of
/// one root (so an occlusion manager on the root sees them as its pieces), and the navigation
/// mesh (ground area 0, streets area 4, buildings and walls cut out, grown by the agent radius).
/// </summary>
public static class CityBuilder
{
    /// <summary>Radius the navigation mesh keeps agents away from buildings and walls.</summary>
    public const float AgentRadius = 0.5f;

    /// <summary>
    /// Creates the scenery objects under a new root named "City" (child of parent when given) and
    /// builds the mesh; the mesh becomes <see cref="NavMesh.Current"/>.
    /// </summary>
    public static BuiltCity Build(CityLayout layout, Transform? parent = null)
    {
        var root = new GameObject("City");
        if (parent != null) root.Transform.SetParent(parent, false);
        var buildings = new GameObject[layout.Buildings.Count];
        for (int i = 0; i < buildings.Length; i++) buildings[i] = AddBox(root, "Building" + i, layout.Buildings[i]);
        var walls = new GameObject[layout.Walls.Count];
        for (int i = 0; i < walls.Length; i++) walls[i] = AddBox(root, "Wall" + i, layout.Walls[i]);
        var mesh = BuildNavMesh(layout);
        NavMesh.Current = mesh;
        return new BuiltCity(layout, root, buildings, walls, mesh);
    }

    /// <summary>The navigation mesh of a layout (without creating any object).</summary>
    public static NavMesh BuildNavMesh(CityLayout layout, float agentRadius = AgentRadius)
    {
        var source = new NavMeshSource { AgentRadius = agentRadius, Height = 0 };
        var b = layout.Bounds;
        source.AddArea(b.Min, b.Max, CityLayout.GroundArea);
        foreach (var street in layout.Streets) source.AddArea(street.Area.Min, street.Area.Max, CityLayout.StreetArea);
        foreach (var building in layout.Buildings) source.AddObstacle(building.Footprint.Min, building.Footprint.Max);
        foreach (var wall in layout.Walls) source.AddObstacle(wall.Footprint.Min, wall.Footprint.Max);
        return NavMesh.Build(source);
    }

    private static GameObject AddBox(GameObject root, string name, CityBuildingBox box)
    {
        var go = new GameObject(name) { Layer = box.Layer };
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = box.Center;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = box.Size;
        return go;
    }
}

/// <summary>What <see cref="CityBuilder.Build"/> made: the layout, the scenery objects (index-aligned with the layout's lists) and the mesh.</summary>
public sealed record BuiltCity(CityLayout Layout, GameObject Root, GameObject[] Buildings, GameObject[] Walls, NavMesh NavMesh);
