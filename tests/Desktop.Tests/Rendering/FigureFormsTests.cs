/*
 * Checks how WorldRenderer picks a mesh along the LowDetail chain and which program features the
 * last form gets. FormAt is called directly with a squared distance, so these tests open no
 * window. The figure meshes come from FigureFactory, while the short chains are built by hand to
 * show where the walk down the chain stops.
 */
using Throng.Desktop.Rendering;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Content;
using Throng.Game.Content.Models;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>Which form of a figure the renderer draws at a distance, and the program it gets.</summary>
public sealed class FigureFormsTests
{
    // near distance (the people-detail setting: 20 low, 40 normal, 80 high), distance -> form (0 near, 1 far, 2 crowd)
    [Theory]
    [InlineData(40f, 0f, 0)]
    [InlineData(40f, 39.9f, 0)]
    [InlineData(40f, 40.1f, 1)]
    [InlineData(40f, 49.9f, 1)]
    [InlineData(40f, 50.1f, 2)]
    [InlineData(40f, 500f, 2)]
    [InlineData(20f, 24.9f, 1)]
    [InlineData(20f, 25.1f, 2)]
    [InlineData(80f, 70f, 0)]
    [InlineData(80f, 99.9f, 1)]
    [InlineData(80f, 100.1f, 2)]
    public void A_figure_gives_way_to_simpler_forms_with_distance(float near, float distance, int expected)
    {
        (Mesh mesh, _) = FigureFactory.Parts(FigureLooks.All[1]);
        Mesh[] forms = { mesh, mesh.LowDetail!, mesh.LowDetail!.LowDetail! };
        // FormAt takes the distance squared. The far form holds until 1.25 times the near
        // distance: with 40 it ends at 50, with 20 at 25, with 80 at 100.
        Mesh got = WorldRenderer.FormAt(mesh, distance * distance, near);
        Assert.Same(forms[expected], got);
        Assert.Equal(expected == 2, got.Lighting == MeshLighting.PerVertex);
    }

    [Fact]
    public void A_mesh_with_one_low_detail_form_keeps_it_however_far()
    {
        // A squared distance of 1e6 is 1000 units, far past the crowd limit of 50, so only the end
        // of the chain can stop the choice.
        var far = new Mesh("far");
        var mesh = new Mesh("near") { LowDetail = far };
        Assert.Same(far, WorldRenderer.FormAt(mesh, 1e6f, 40f));
        var plain = new Mesh("plain");
        Assert.Same(plain, WorldRenderer.FormAt(plain, 1e6f, 40f));
    }

    [Theory]
    [InlineData(0f, (int)(ProgramFeatures.Lit | ProgramFeatures.VertexLit))]
    [InlineData(0.4f, (int)(ProgramFeatures.Lit | ProgramFeatures.VertexLit | ProgramFeatures.Clip))]
    public void The_crowd_form_is_lit_per_vertex_and_swings_nothing(float clip, int expected)
    {
        EngineWorld.ResetForTest();
        (Mesh mesh, Material material) = FigureFactory.Parts(FigureLooks.All[2]);
        Mesh crowdForm = mesh.LowDetail!.LowDetail!;
        // Only the clip value differs between the two cases: 0 leaves Clip out, 0.4 adds it.
        var key = new BatchKey(crowdForm, material.Shader, null, new System.Numerics.Vector4(1, 1, 0, 0), clip, 2000, null, 0, 0);
        Assert.Equal((ProgramFeatures)expected, WorldRenderer.FeaturesOf(key));
        Assert.False(WorldRenderer.Swings(material.Shader, crowdForm));
        Assert.True(WorldRenderer.Swings(material.Shader, mesh.LowDetail!));
    }
}
