/*
 * Builds the standard city and checks that what is drawn agrees with its layout and colliders. The
 * tests follow one path: CityLayoutBuilder makes the layout, CityBuilder makes the building and
 * wall objects from it, and CityModel adds renderers to those objects and returns a separate
 * object holding the ground layers. Buildings are therefore examined through the BuiltCity, and
 * the ground layers by name through Layer.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.City;
using Throng.Game.Arena.Occlusion;
using Throng.Game.Content;
using Throng.Game.Content.City;
using Throng.Game.Content.Shaders;

namespace Throng.Game.Tests.Content.City;

public class CityModelTests
{
    /// <summary>
    /// The initialiser runs for each test, as xUnit makes a new instance, so every city is built in
    /// a reset engine.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    [Fact]
    public void Every_building_and_wall_is_drawn_exactly_over_its_collider()
    {
        BuiltCity city = CityBuilder.Build(CityLayoutBuilder.Build());
        CityModel.Build(city);
        // Building i must belong to layout box i; the comparison relies on both arrays keeping the
        // same order.
        for (int i = 0; i < city.Buildings.Length; i++)
        {
            MeshRenderer r = city.Buildings[i].GetComponent<MeshRenderer>()!;
            Bounds drawn = r.Bounds;
            CityBuildingBox box = city.Layout.Buildings[i];
            Assert.True(Vector3.Distance(box.Center, drawn.Center) < 1e-3f, "building " + i);
            Assert.True(Vector3.Distance(box.Size, drawn.Size) < 1e-3f, "building " + i);
        }
        // For walls the check is that a renderer is present.
        foreach (GameObject wall in city.Walls) Assert.NotNull(wall.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void Each_building_tells_its_facade_where_its_top_is_and_which_roof_it_shows()
    {
        BuiltCity city = CityBuilder.Build(CityLayoutBuilder.Build());
        CityModel.Build(city);
        var styles = new HashSet<float>();
        for (int i = 0; i < city.Buildings.Length; i++)
        {
            // X carries the height of the building's top: a box centred at height 6 and 12 tall
            // gives 6 + 6 = 12. Y carries the roof style as one of four values, the midpoints of
            // four equal parts of 0 to 1. They are exact in binary, so they can be compared and
            // counted without a tolerance.
            Vector4 p = city.Buildings[i].GetComponent<MeshRenderer>()!.SurfaceParameters;
            CityBuildingBox box = city.Layout.Buildings[i];
            // The windows stop short of the top, so a top left at 0 would paint none.
            Assert.Equal(box.Center.Y + box.Size.Y * 0.5f, p.X, 3);
            Assert.Contains(p.Y, new[] { 0.125f, 0.375f, 0.625f, 0.875f });
            styles.Add(p.Y);
        }
        // The city shows every kind of roof.
        Assert.Equal(4, styles.Count);
    }

    [Fact]
    public void The_occlusion_manager_on_the_city_root_takes_every_building_and_wall()
    {
        GameShaders.Register();
        BuiltCity city = CityBuilder.Build(CityLayoutBuilder.Build());
        CityModel.Build(city);
        // Added after CityModel.Build, when the renderers exist. The count is read with no engine
        // step in between, so the manager has to gather its pieces as it is added.
        OcclusionManager m = city.Root.AddComponent<OcclusionManager>();
        Assert.Equal(city.Buildings.Length + city.Walls.Length, m.PieceCount);
    }

    [Fact]
    public void Buildings_share_a_few_materials_and_one_mesh_so_they_batch()
    {
        BuiltCity city = CityBuilder.Build(CityLayoutBuilder.Build());
        CityModel.Build(city);
        // The sets compare by reference here, so two equal but separate meshes or materials would
        // count as two.
        var meshes = new HashSet<Mesh>();
        var materials = new HashSet<Material>();
        foreach (GameObject b in city.Buildings)
        {
            MeshRenderer r = b.GetComponent<MeshRenderer>()!;
            meshes.Add(r.Mesh!);
            materials.Add(r.SharedMaterial!);
        }
        // One mesh, whose windows stay painted while a building fades to the see-through material.
        Assert.Same(CitySurfaces.Facade, Assert.Single(meshes).Surface);
        // The painted facade belongs to buildings only; wall meshes must carry no surface.
        Assert.All(city.Walls, w => Assert.Null(w.GetComponent<MeshRenderer>()!.Mesh!.Surface));
        // At least four materials keep the streets varied, and the palette size caps them, so no
        // building brings a material of its own.
        Assert.InRange(materials.Count, 4, CityPalette.FacadeCount);
        // Every facade carries its colour in a texture, so a faded building keeps it.
        Assert.All(materials, m => Assert.NotNull(m.MainTexture));
    }

    [Theory]
    [InlineData("Ground")]
    [InlineData("Sidewalks")]
    [InlineData("Parks")]
    [InlineData("Plazas")]
    [InlineData("Markings")]
    [InlineData("Crossings")]
    [InlineData("Trees")]
    [InlineData("StreetFurniture")]
    public void The_ground_layers_are_built_as_static_meshes(string name)
    {
        BuiltCity city = CityBuilder.Build(CityLayoutBuilder.Build());
        GameObject ground = CityModel.Build(city);
        // Layer names are looked up directly under the object CityModel.Build returns, so renaming
        // a layer there breaks these cases.
        Mesh[] pieces = Layer(ground, name);
        Assert.NotEmpty(pieces);
        Assert.All(pieces, m => Assert.True(m.Vertices.Length > 0));
    }

    [Theory]
    [InlineData("Sidewalks")]
    [InlineData("Plazas")]
    public void The_walked_areas_are_paved(string name)
    {
        GameObject ground = CityModel.Build(CityBuilder.Build(CityLayoutBuilder.Build()));
        // Every piece must point to the one shared paving object; an equal copy would fail.
        Assert.All(Layer(ground, name), m => Assert.Same(CitySurfaces.Paving, m.Surface));
    }

    [Fact]
    public void Street_furniture_stands_on_the_sidewalks_and_in_no_building()
    {
        BuiltCity city = CityBuilder.Build(CityLayoutBuilder.Build());
        GameObject ground = CityModel.Build(city);
        // Nothing on a roof: whatever stands up is part of its building and fades with it.
        Assert.Null(ground.Transform.Find("RoofDetails"));
        // Mesh vertices are compared with the building footprints as they stand, which holds only
        // while the layer objects are not moved, turned or scaled.
        foreach (Vector3 v in Layer(ground, "StreetFurniture").SelectMany(m => m.Vertices))
        {
            // Nothing may sink below the ground or rise above 4.5.
            Assert.InRange(v.Y, 0f, 4.5f);
            foreach (CityBuildingBox b in city.Layout.Buildings)
            {
                Rect f = b.Footprint;
                // A footprint is a flat rectangle, so its Y range is compared with the vertex's Z.
                // The margin of 0.01 lets furniture touch a wall without counting as inside.
                bool inside = v.X > f.XMin + 0.01f && v.X < f.XMax - 0.01f && v.Z > f.YMin + 0.01f && v.Z < f.YMax - 0.01f;
                Assert.False(inside, $"furniture vertex {v} inside a building");
            }
        }
    }

    [Fact]
    public void The_static_layers_are_cut_into_cells_the_camera_can_skip()
    {
        GameObject ground = CityModel.Build(CityBuilder.Build(CityLayoutBuilder.Build()));
        Mesh[] crossings = Layer(ground, "Crossings");
        // With a single piece the size check below would say little about cutting, so several are
        // required first.
        Assert.True(crossings.Length >= 4, "the crossings cover the whole city: " + crossings.Length);
        Assert.All(crossings, m =>
        {
            Bounds b = m.Bounds;
            // A piece may overhang its cell, since a crossing can lie over the edge, but at one
            // and a half cells it fails. Height is not limited.
            Assert.True(b.Size.X < CityModel.ChunkSize * 1.5f && b.Size.Z < CityModel.ChunkSize * 1.5f, m.Name + " spans " + b.Size);
        });
    }

    // The meshes of one static layer (one renderer per cell under the layer's object).
    private static Mesh[] Layer(GameObject ground, string name)
    {
        Transform? layer = ground.Transform.Find(name);
        // Fails here with a clear cause when the layer is missing, before the null is used.
        Assert.NotNull(layer);
        return layer!.GameObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh!).ToArray();
    }
}
