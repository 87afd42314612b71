/*
 * Drives RoleBuilder through its request callbacks and compares body and idle counts before and
 * after. Setup resets the world, registers three templates and the table that maps ids to them,
 * then prewarms the builder; it also sets the loop field, which Request and the last test use, so
 * it has to be called first. Two tests count bodies to tell lending from cloning, and the third
 * follows one body from a crowd member's use back to its pool.
 */
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.Game.Tests.Match;

/// <summary>
/// Pooled member bodies: pools built ahead lend idle bodies to a dry pool of the same make-up,
/// dressed in its skin; a body in use takes colours through its overrides and goes back plain.
/// </summary>
public class RoleBuilderLendingTests
{
    private EngineLoop loop = null!;

    // Ids 1 and 2: drawn figures of one make-up in two skins; id 3: a figure of another make-up (no renderer).
    private RoleBuilder Setup(int prebuild)
    {
        loop = EngineWorld.ResetForTest(1, new FakeClock());
        Resources.RegisterTemplate("Tests/SkinA", () => Figure("SkinA", new Mesh("MeshA"), new Material(Shader.Standard, "A")));
        Resources.RegisterTemplate("Tests/SkinB", () => Figure("SkinB", new Mesh("MeshB"), new Material(Shader.Standard, "B")));
        Resources.RegisterTemplate("Tests/Plain", () => PlaceholderModels.BuildFigure("plain"));
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        config.resCfg = new[]
        {
            new ResInfo { id = 1, path = "Tests/SkinA" },
            new ResInfo { id = 2, path = "Tests/SkinB" },
            new ResInfo { id = 3, path = "Tests/Plain" },
        };
        config.Init();
        RoleBuilder builder = new GameObject("builder").AddComponent<RoleBuilder>();
        // Has to be set before Prewarm, which builds this many idle bodies per id.
        builder.prebuild = prebuild;
        builder.Prewarm();
        return builder;
    }

    private static GameObject Figure(string name, Mesh mesh, Material material)
    {
        GameObject root = PlaceholderModels.BuildFigure(name);
        var r = root.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return root;
    }

    private List<GameObject?> Request(RoleBuilder builder, int resId, int count)
    {
        var bodies = new List<GameObject?>();
        for (int i = 0; i < count; i++) builder.GetRequest(resId, (b, _) => bodies.Add(b), Array.Empty<object>());
        loop.Run(count + 1);
        return bodies;
    }

    [Fact]
    public void A_dry_pool_dresses_an_idle_body_of_its_make_up_in_its_own_skin_instead_of_cloning()
    {
        RoleBuilder builder = Setup(prebuild: 2);
        int before = builder.BodyCount;

        List<GameObject?> bodies = Request(builder, 1, 4);

        // Pool 1 has two idle bodies of its own and takes the other two from pool 2, so four
        // requests are met with no new clone.
        Assert.Equal(before, builder.BodyCount);
        Assert.Equal(4, bodies.Distinct().Count());
        Assert.Equal(0, builder.IdleCount(2));
        Assert.Equal(2, builder.IdleCount(3)); // another make-up lends nothing
        MeshRenderer skinA = Resources.LoadTemplate("Tests/SkinA")!.GetComponent<MeshRenderer>()!;
        foreach (GameObject? body in bodies)
        {
            MeshRenderer r = body!.GetComponent<MeshRenderer>()!;
            Assert.Same(skinA.Mesh, r.Mesh);
            Assert.Same(skinA.SharedMaterial, r.SharedMaterial);
            Assert.Equal("SkinA(Clone)", body.Name);
        }

        // Lent bodies now belong to the pool that dressed them: returned, they serve its requests.
        foreach (GameObject? body in bodies) builder.Recycle(body!);
        // Two of these came from pool 2; they are filed under id 1 and don't go back to the
        // lender.
        Assert.Equal(4, builder.IdleCount(1));
        Assert.Equal(0, builder.LentCount);
    }

    [Fact]
    public void With_no_idle_body_of_its_make_up_anywhere_a_pool_clones()
    {
        RoleBuilder builder = Setup(prebuild: 1);
        int before = builder.BodyCount;

        List<GameObject?> bodies = Request(builder, 3, 2);

        Assert.All(bodies, Assert.NotNull);
        // Pool 3 holds one idle body for two requests. The idle bodies of ids 1 and 2 have another
        // make-up, so the second request adds one clone.
        Assert.Equal(before + 1, builder.BodyCount);
    }

    [Fact]
    public void A_body_in_use_takes_colours_through_its_overrides_and_goes_back_to_its_pool_plain()
    {
        RoleBuilder builder = Setup(prebuild: 1);
        Leader crowd = new GameObject("crowd") { Layer = 21 }.AddComponent<Leader>();
        crowd.resID = 1;
        var member = new LeaderMember();
        crowd.AddRole(member);
        // The step lets the member's request for a body be answered, after which Proxy is set.
        loop.StepFixed();
        MemberProxy proxy = member.Proxy!;
        MeshRenderer r = proxy.GetComponent<MeshRenderer>()!;
        // Read from the shared material, so it is the colour the body must show again once its
        // overrides are gone.
        Color shirt = r.SharedMaterial!.Color;

        proxy.SetColor(Material.ColorProperty, Color.Red);
        Assert.Equal(Color.Red, r.ResolveColor());
        Assert.Same(proxy.materialManger, proxy.GetComponent<Throng.Game.Arena.Rendering.MaterialPropertyManager>());

        // Taken now, as the test still needs the body after the member has given it up.
        GameObject body = proxy.GameObject;
        member.Destory();
        Assert.Equal(shirt, r.ResolveColor());
        proxy.SetColor(Material.ColorProperty, Color.Blue); // pooled: ignored
        Assert.Equal(shirt, r.ResolveColor());
        Assert.False(body.ActiveSelf);
    }
}
