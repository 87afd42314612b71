/*
 * Tests the figure models in two ways: as templates loaded from registered content and
 * instantiated, and as the looks, clips and meshes read directly. The template tests reset the
 * engine world first and only then call GameContent.RegisterAll, because LoadTemplate and
 * Shader.Find look up what was registered. LookIds supplies one resource id per look, here and to
 * the crowd mesh tests.
 */
using Throng.Engine.Animation;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Content;
using Throng.Game.Content.Models;

namespace Throng.Game.Tests.Content.Models;

public class FigureModelTests
{
    public static TheoryData<int> LookIds()
    {
        var data = new TheoryData<int>();
        foreach (FigureLook look in FigureLooks.All) data.Add(look.ResId);
        return data;
    }

    [Theory]
    [MemberData(nameof(LookIds))]
    public void Every_model_has_the_bone_the_hud_point_a_skinned_mesh_and_the_three_clips(int resId)
    {
        EngineWorld.ResetForTest();
        GameContent.RegisterAll();
        GameObject? template = Resources.LoadTemplate(FigureLooks.PathOf(resId));
        Assert.NotNull(template);
        GameObject body = GameObject.Instantiate(template!);
        Assert.NotNull(body.Transform.Find("Bip001"));
        Assert.NotNull(body.Transform.Find("hud"));
        var renderer = body.GetComponent<MeshRenderer>()!;
        Assert.NotNull(renderer.Mesh!.PartIds);
        // FindPart gives an index, so 0 is a valid answer and only a negative one means the leg is
        // missing.
        Assert.True(renderer.Mesh.FindPart(FigureMesh.LeftLeg) >= 0);
        var player = body.GetComponent<AnimationPlayer>()!;
        foreach (string clip in new[] { "idle", "walk", "run" }) Assert.True(player.Has(clip));
        Assert.NotNull(renderer.Motion);
    }

    [Fact]
    public void Skins_differ_in_colour_and_accessory()
    {
        // HashSet.Add returns false for a value already present, so the assertion fails on the
        // second look that shares a colour or accessory and names it. The match is exact: shirts
        // one step apart pass.
        var colours = new HashSet<(float, float, float)>();
        var accessories = new HashSet<Accessory>();
        foreach (FigureLook look in FigureLooks.All)
        {
            Assert.True(colours.Add((look.Shirt.R, look.Shirt.G, look.Shirt.B)), look.Name);
            Assert.True(accessories.Add(look.Accessory), look.Name);
        }
        // With the uniqueness checked above, this reserves None for the neutral figure.
        Assert.Equal(Accessory.None, FigureLooks.Find(FigureLooks.NeutralId)!.Accessory);
    }

    [Fact]
    public void The_run_clip_moves_the_legs_further_than_the_walk()
    {
        // The clips are taken by position, so reordering Humanoid would make this compare other
        // clips.
        AnimationClip walk = FigureClips.Humanoid[1], run = FigureClips.Humanoid[2];
        float walkMax = 0, runMax = 0;
        // About twenty samples across the first unit of clip time. The absolute angle counts a
        // backward swing like a forward one.
        for (float t = 0; t < 1; t += 0.05f)
        {
            walkMax = MathF.Max(walkMax, MathF.Abs(walk.SampleAngle(FigureMesh.LeftLeg, t, out _)));
            runMax = MathF.Max(runMax, MathF.Abs(run.SampleAngle(FigureMesh.LeftLeg, t, out _)));
        }
        Assert.True(walkMax > 15);
        Assert.True(runMax > walkMax);
    }

    [Fact]
    public void A_figure_stays_within_the_triangle_budget_of_big_crowds()
    {
        foreach (FigureLook look in FigureLooks.All)
            Assert.True(FigureMesh.Build(look).Triangles.Length / 3 <= 140, look.Name);
    }

    [Fact]
    public void The_crown_and_the_occlusion_shader_are_registered()
    {
        EngineWorld.ResetForTest();
        GameContent.RegisterAll();
        Assert.NotNull(Resources.LoadTemplate(ModelContent.CrownPath));
        Shader? occlusion = Shader.Find("Brightloom/Effect/Occlusion");
        Assert.NotNull(occlusion);
        Assert.Equal("_OcclusionAlpha", occlusion!.AlphaProperty);
        Assert.NotNull(occlusion.AlphaClipKeyword);
    }

    [Theory]
    [InlineData(true, 1.3f)]
    [InlineData(false, 1f)]
    public void Leaders_are_drawn_larger_without_growing_their_colliders(bool leader, float scale)
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        GameContent.RegisterAll();
        GameObject body = GameObject.Instantiate(Resources.LoadTemplate(FigureLooks.PathOf(3))!);
        body.SetActive(true);
        // This component is the only difference between the two cases, so it alone must bring
        // about the larger drawing.
        if (leader) body.AddComponent<Throng.Game.Arena.Steering.PlayerMovementControl>();
        loop.StepFixed();
        Assert.Equal(scale, body.GetComponent<MeshRenderer>()!.MeshScale.Y, 4);
        // The growth sits in MeshScale while the transform stays at one. The hud point therefore
        // does not rise by itself and must be moved to 1.3 times HudHeight for a leader.
        Assert.Equal(System.Numerics.Vector3.One, body.Transform.LocalScale);
        Assert.Equal(FigureMesh.HudHeight * scale, body.Transform.Find("hud")!.LocalPosition.Y, 4);
    }
}
