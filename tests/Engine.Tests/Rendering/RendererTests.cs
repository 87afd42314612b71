/*
 * Covers what a renderer draws with and when it is listed: property blocks over a shared material,
 * private material copies, bounds, sorting layers, and the shader and material defaults beneath
 * them. MakeRenderer resets the engine and returns a unit box with a red shared material, so a
 * colour other than red shows that an override or copy took effect. Values are read back through
 * ResolveColor and ResolveFloat, which put the renderer's block ahead of its material.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Engine.Tests.Rendering;

public class RendererTests
{
    /// <summary>
    /// The reset here invalidates earlier objects, so a test calls this once, before making
    /// anything else.
    /// </summary>
    private static MeshRenderer MakeRenderer()
    {
        EngineWorld.ResetForTest();
        var go = new GameObject("r");
        var r = go.AddComponent<MeshRenderer>();
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        r.Mesh = b.ToMesh("box");
        r.SharedMaterial = new Material(Shader.Standard) { Color = Color.Red };
        return r;
    }

    [Fact]
    public void A_property_block_overrides_the_shared_colour_and_clearing_it_restores_the_material()
    {
        MeshRenderer r = MakeRenderer();
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Blue);
        r.SetPropertyBlock(block);
        Assert.Equal(Color.Blue, r.ResolveColor());
        Assert.Equal(Color.Red, r.SharedMaterial!.Color);
        // An empty block counts as no block: it removes the earlier override instead of adding
        // nothing to it.
        r.SetPropertyBlock(new MaterialPropertyBlock());
        Assert.False(r.HasPropertyBlock);
        Assert.Equal(Color.Red, r.ResolveColor());
    }

    [Fact]
    public void The_renderer_keeps_a_copy_of_the_block_it_was_given()
    {
        MeshRenderer r = MakeRenderer();
        var block = new MaterialPropertyBlock();
        block.SetFloat("_OcclusionAlpha", 0.5f);
        r.SetPropertyBlock(block);
        // The caller's block is changed after it was handed over. The renderer must still answer
        // 0.5, which lets callers reuse one block for many renderers.
        block.SetFloat("_OcclusionAlpha", 0.1f);
        Assert.Equal(0.5f, r.ResolveFloat("_OcclusionAlpha", 1f));
        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);
        Assert.Equal(0.5f, read.GetFloat("_OcclusionAlpha"));
    }

    [Fact]
    public void A_clone_keeps_its_own_overrides_while_the_original_sets_new_ones_every_frame()
    {
        MeshRenderer r = MakeRenderer();
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.Blue);
        r.SetPropertyBlock(block);
        // Cloned while the blue override is set, so the clone starts with blue and must keep it
        // while the loop below changes the original.
        MeshRenderer clone = GameObject.Instantiate(r.GameObject).GetComponent<MeshRenderer>()!;

        for (int frame = 0; frame < 3; frame++)
        {
            // Green goes 0, 1/3, 2/3 over the three frames, and the last value is the one expected
            // on the original.
            block.SetColor("_Color", new Color(0, frame / 3f, 0, 1));
            r.SetPropertyBlock(block);
        }
        Assert.Equal(Color.Blue, clone.ResolveColor());
        Assert.Equal(new Color(0, 2 / 3f, 0, 1), r.ResolveColor());

        // The same check the other way round: an override on the clone must not reach the
        // original.
        block.SetColor("_Color", Color.White);
        clone.SetPropertyBlock(block);
        Assert.Equal(Color.White, clone.ResolveColor());
        Assert.Equal(new Color(0, 2 / 3f, 0, 1), r.ResolveColor());
    }

    [Fact]
    public void Reading_the_material_makes_a_private_copy()
    {
        MeshRenderer r = MakeRenderer();
        Material shared = r.SharedMaterial!;
        // Merely reading Material swaps in a private copy, after which SharedMaterial returns that
        // copy as well. The former shared material stays red, so other users of it see no change.
        r.Material!.Color = Color.Green;
        Assert.Equal(Color.Red, shared.Color);
        Assert.NotSame(shared, r.SharedMaterial);
    }

    [Fact]
    public void Only_enabled_renderers_of_active_objects_are_listed()
    {
        MeshRenderer r = MakeRenderer();
        Assert.Contains(r, Renderer.Active);
        r.Enabled = false;
        Assert.DoesNotContain(r, Renderer.Active);
        // Enabled again before the object is switched off, so the next check depends on the
        // inactive object alone.
        r.Enabled = true;
        r.GameObject.SetActive(false);
        Assert.DoesNotContain(r, Renderer.Active);
        EngineWorld.ResetForTest();
        Assert.Empty(Renderer.Active);
    }

    [Fact]
    public void World_bounds_follow_the_transform()
    {
        MeshRenderer r = MakeRenderer();
        // The mesh is a unit box around its own origin, so the scale becomes the size directly and
        // the position becomes the centre.
        r.Transform.Position = new Vector3(10, 0, 0);
        r.Transform.LocalScale = new Vector3(2, 4, 2);
        Bounds b = r.Bounds;
        Assert.Equal(new Vector3(10, 0, 0), b.Center);
        Assert.Equal(new Vector3(2, 4, 2), b.Size);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Effect", 1)]
    public void Sorting_layers_resolve_by_name_and_unknown_names_leave_the_layer(string name, int expectedId)
    {
        MeshRenderer r = MakeRenderer();
        // Registered before use, because assigning an unknown name is ignored, as the last two
        // lines show.
        SortingLayer.Register("Effect");
        r.SortingLayerName = name;
        Assert.Equal(SortingLayer.NameToID(name), r.SortingLayerID);
        // An expected value of 1 stands for any positive id, so the test does not depend on how
        // many layers were registered before.
        Assert.True(expectedId == 0 || r.SortingLayerID > 0);
        r.SortingLayerName = "No such layer";
        Assert.Equal(name, r.SortingLayerName);
    }

    [Fact]
    public void Shaders_are_found_by_name_and_missing_names_give_none()
    {
        Assert.NotNull(Shader.Find(Shader.StandardName));
        Assert.Null(Shader.Find("Nope/Missing"));
        Assert.Null(Shader.Find(""));
    }

    /// <summary>
    /// The queue comes from the shader until the material sets its own. Keywords must survive the
    /// copy constructor, which is why the last check asks a new material made from m.
    /// </summary>
    [Fact]
    public void Material_keywords_and_queue_default_to_the_shader()
    {
        var m = new Material(Shader.Find("Throng/Transparent")!);
        Assert.Equal(3000, m.RenderQueue);
        m.RenderQueue = 2450;
        Assert.Equal(2450, m.RenderQueue);
        m.EnableKeyword("_ALPHATEST_ON");
        Assert.True(new Material(m).IsKeywordEnabled("_ALPHATEST_ON"));
    }
}
