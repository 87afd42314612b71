/*
 * Checks the generated city in three stages: the plain layout from `CityLayoutBuilder`, the
 * navigation mesh made from it, and the game objects that `CityBuilder.Build` puts into the world.
 * The layout and mesh are built once and shared by the tests, which only read them. The last test
 * resets the world and builds the objects, as it alone needs colliders and a current mesh.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Arena.City;
using PhysicsApi = Throng.Engine.Physics.Physics;

namespace Throng.Game.Tests.Arena.City;

public class CityLayoutTests
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so the layout has to stay above
    /// the mesh that is built from it.
    /// </summary>
    private static readonly CityLayout City = CityLayoutBuilder.Build();
    private static readonly NavMesh Mesh = CityBuilder.BuildNavMesh(City);

    /// <summary>
    /// Layout rectangles lie flat on the ground, so their Y axis is the world's z and the height of
    /// a position is dropped.
    /// </summary>
    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    [Fact]
    public void The_city_is_a_200_by_200_ground_inside_walls_with_a_street_grid_crossings_parks_and_plazas()
    {
        Assert.Equal(Rect.MinMax(-100, -100, 100, 100), City.Bounds);
        Assert.Equal(4, City.Walls.Count);
        Assert.Contains(City.Streets, s => s.AlongX);
        Assert.Contains(City.Streets, s => !s.AlongX);
        Assert.True(City.Intersections.Count >= 9);
        Assert.True(City.Crossings.Count >= City.Intersections.Count);
        Assert.NotEmpty(City.Parks);
        Assert.All(City.Parks, p => Assert.NotEmpty(p.Trees));
        Assert.NotEmpty(City.Plazas);
    }

    [Fact]
    public void Buildings_vary_in_footprint_and_height_stand_off_the_streets_and_sit_on_the_occluder_layers()
    {
        Assert.True(City.Buildings.Count >= 30);
        Assert.True(City.Buildings.Select(b => b.Height).Distinct().Count() >= 10);
        // `Footprint.Height` is the depth along z; how tall a building stands is `b.Height`.
        Assert.True(City.Buildings.Select(b => (b.Footprint.Width, b.Footprint.Height)).Distinct().Count() >= 10);
        foreach (var b in City.Buildings)
        {
            // A building of exactly `TowerHeight` still belongs to layer 9, since only a greater
            // height puts it on layer 10.
            Assert.Equal(b.Height > CityLayout.TowerHeight ? 10 : 9, b.Layer);
            Assert.DoesNotContain(City.Streets, s => s.Area.Overlaps(b.Footprint));
        }
        // Without at least one tower, the layer check in the loop would pass without ever testing
        // layer 10.
        Assert.Contains(City.Buildings, b => b.Layer == 10);
        Assert.All(City.Walls, w => Assert.Equal(9, w.Layer));
    }

    [Fact]
    public void At_least_nine_spawn_points_stand_on_streets_spread_over_the_city_and_outside_every_building()
    {
        Assert.True(City.SpawnPoints.Count >= 9);
        foreach (var spawn in City.SpawnPoints)
        {
            var at = Ground(spawn.Position);
            Assert.Contains(City.Streets, s => s.Area.Contains(at));
            // Growing the footprint by the agent's radius keeps the whole body of an agent
            // standing here clear of the wall, not just its centre.
            Assert.DoesNotContain(City.Buildings, b => Grown(b.Footprint, CityBuilder.AgentRadius).Contains(at));
            int polygon = Mesh.FindPolygon(spawn.Position, CityLayout.WalkableMask);
            Assert.Equal(CityLayout.StreetArea, Mesh.GetArea(polygon));
        }
        var first = City.SpawnPoints.Take(9).Select(s => s.Position).ToArray();
        // `Skip(i + 1)` takes each pair once, 36 pairs for nine points, and keeps a point from
        // being compared with itself, which would make the minimum 0.
        float nearest = first.SelectMany((a, i) => first.Skip(i + 1).Select(b => Vector3.Distance(a, b))).Min();
        Assert.True(nearest >= 30, $"two of the first nine spawn points are {nearest} apart");
    }

    /// <summary>
    /// Moves all four sides outwards, so the width and the height each grow by twice `by`.
    /// </summary>
    private static Rect Grown(Rect r, float by) => Rect.MinMax(r.XMin - by, r.YMin - by, r.XMax + by, r.YMax + by);

    [Fact]
    public void Every_spawn_point_reaches_every_other_over_the_walkable_areas()
    {
        // One path object is refilled for each pair, so its status has to be read before the next
        // calculation.
        var path = new NavMeshPath();
        foreach (var from in City.SpawnPoints)
            foreach (var to in City.SpawnPoints)
            {
                Assert.True(Mesh.CalculatePath(from.Position, to.Position, CityLayout.WalkableMask, path));
                Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
            }
    }

    [Fact]
    public void The_mesh_leaves_out_buildings_and_walls_and_marks_streets_as_area_4_and_the_rest_as_area_0()
    {
        foreach (var b in City.Buildings.Concat(City.Walls))
            Assert.Equal(-1, Mesh.FindPolygon(new Vector3(b.Footprint.Center.X, 0, b.Footprint.Center.Y), NavMesh.AllAreas));
        var plaza = City.Plazas[0].Center;
        Assert.Equal(CityLayout.GroundArea, Mesh.GetArea(Mesh.FindPolygon(new Vector3(plaza.X, 0, plaza.Y), NavMesh.AllAreas)));
        var street = City.Streets[0].Area.Center;
        Assert.Equal(CityLayout.StreetArea, Mesh.GetArea(Mesh.FindPolygon(new Vector3(street.X, 0, street.Y), NavMesh.AllAreas)));
        // The areas are sorted because the comparison below depends on order, and it also fails if
        // a third area turns up.
        var areas = Mesh.CalculateTriangulation().Areas.Distinct().Order();
        Assert.Equal(new[] { 0, 4 }, areas);
    }

    [Fact]
    public void The_same_seed_gives_the_same_city_and_another_seed_other_buildings()
    {
        var again = CityLayoutBuilder.Build();
        // The lists are compared element by element, so this relies on buildings being equal by
        // value, not by reference.
        Assert.Equal(City.Buildings, again.Buildings);
        Assert.Equal(City.SpawnPoints, again.SpawnPoints);
        Assert.Equal(City.Parks.SelectMany(p => p.Trees), again.Parks.SelectMany(p => p.Trees));
        Assert.NotEqual(City.Buildings, CityLayoutBuilder.Build(City.Seed + 1).Buildings);
    }

    [Fact]
    public void The_built_city_has_a_static_box_per_building_and_wall_on_its_layer_and_makes_its_mesh_current()
    {
        // The collider count below is exact, so the world must hold no colliders from elsewhere
        // when the city is built.
        EngineWorld.ResetForTest();
        var built = CityBuilder.Build(City);
        Assert.Same(built.NavMesh, NavMesh.Current);
        Assert.Equal(City.Buildings.Count, built.Buildings.Length);
        // Built objects keep the order of the layout, which is what lets one index address both
        // lists.
        for (int i = 0; i < City.Buildings.Count; i++)
        {
            var go = built.Buildings[i];
            Assert.Same(built.Root.Transform, go.Transform.Parent);
            Assert.Equal(City.Buildings[i].Layer, go.Layer);
            var box = go.GetComponent<BoxCollider>()!;
            Assert.Null(box.AttachedRigidbody);
            var bounds = box.Bounds;
            Assert.True(Vector3.Distance(City.Buildings[i].Center, bounds.Center) < 1e-3f);
            Assert.True(Vector3.Distance(City.Buildings[i].Size, bounds.Size) < 1e-3f);
        }
        Assert.Equal(City.Buildings.Count + City.Walls.Count, PhysicsApi.ColliderCount);

        // Occluder queries see the buildings on layers 9 and 10.
        var b = City.Buildings.First(x => x.Layer == 10);
        // The ray starts 3 units in front of the tower's near side, at height 5, and runs along
        // +z, so it has to hit that side at distance 3.
        var ray = new Ray(new Vector3(b.Footprint.Center.X, 5, b.Footprint.YMin - 3), Vector3.UnitZ);
        Assert.True(PhysicsApi.Raycast(ray, out var hit, 10, 1 << 9 | 1 << 10));
        Assert.Equal(3f, hit.Distance, 3);
        // With layer 10 left out of the mask the same ray passes through the tower, and within its
        // 10 units it meets nothing on layer 9.
        Assert.False(PhysicsApi.Raycast(ray, out _, 10, 1 << 9));
    }
}
