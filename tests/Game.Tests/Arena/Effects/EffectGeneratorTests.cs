/*
 * Checks the short-lived particle effects: where they are attached, how they are tinted and how
 * they return to their pool. NewGenerator wires one inactive template into an EffectGenerator, a
 * Gen call spawns from it, and SpawnedUnder picks up the new instance. Loop steps then run down
 * its life of one second, after which it is switched off and can be spawned again.
 * ParticleDestroySelf, the timer that ends an effect, is also tested alone.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Effects;

namespace Throng.Game.Tests.Arena.Effects;

public class EffectGeneratorTests
{
    private const float Dt = 1f / 30f;

    /// <summary>
    /// The template has a child with a particle system of its own, so that tinting has to reach
    /// further than the root. Both kinds of effect share this template and therefore its pool.
    /// </summary>
    private static (EngineLoop loop, EffectGenerator gen, GameObject template) NewGenerator()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var template = new GameObject("burst");
        template.AddComponent<ParticleSystem>();
        new GameObject("spark").Transform.SetParent(template.Transform, false);
        template.Transform.GetChild(0).GameObject.AddComponent<ParticleSystem>();
        template.SetActive(false);
        var gen = new GameObject("effects").AddComponent<EffectGenerator>();
        gen._infectPrefab = template;
        gen._numPrefab = template;
        gen._infectTime = 1f;
        gen._numTime = 1f;
        return (loop, gen, template);
    }

    /// <summary>
    /// Takes the last child, so it must be called right after the spawn and before anything else is
    /// attached to the parent.
    /// </summary>
    private static GameObject SpawnedUnder(Transform parent) => parent.GetChild(parent.ChildCount - 1).GameObject;

    [Fact]
    public void A_joining_burst_follows_its_node_and_a_number_pop_stays_where_it_started()
    {
        var (loop, gen, _) = NewGenerator();
        var node = new GameObject("bone").Transform;
        node.Position = new Vector3(1, 0, 1);
        gen.GenInfectEffect(node, Color.Red);
        GameObject burst = SpawnedUnder(node);
        gen.GenNumEffect(node, Color.Red);
        GameObject pop = SpawnedUnder(gen.Transform);

        // The burst is a child of the node and moves with it to (5, 0, 5). The pop hangs under the
        // generator and keeps the place the node had when it was spawned.
        node.Position = new Vector3(5, 0, 5);
        loop.Step(Dt);
        Assert.Equal(new Vector3(5, 0, 5), burst.Transform.Position);
        Assert.Equal(new Vector3(1, 0, 1), pop.Transform.Position);
    }

    [Fact]
    public void Effects_are_tinted_with_the_crowd_colour()
    {
        var (_, gen, _) = NewGenerator();
        var node = new GameObject("bone").Transform;
        var blue = new Color(0.1f, 0.2f, 0.9f, 1f);
        gen.GenNumEffect(node, blue);
        GameObject pop = SpawnedUnder(gen.Transform);
        Assert.All(pop.GetComponentsInChildren<ParticleSystem>(), p => Assert.Equal(blue, p.StartColor));
    }

    [Fact]
    public void An_effect_goes_back_to_its_pool_after_its_life_and_is_reused()
    {
        var (loop, gen, template) = NewGenerator();
        var node = new GameObject("leader").Transform;
        gen.GenNumEffect(node, Color.White);
        GameObject first = SpawnedUnder(gen.Transform);
        Assert.True(first.ActiveSelf);

        // 40 steps are about 1.33 s, past the life of 1 s.
        for (int i = 0; i < 40; i++) loop.Step(Dt);
        Assert.False(first.ActiveSelf);

        gen.GenNumEffect(node, Color.White);
        Assert.Same(first, SpawnedUnder(gen.Transform));
        Assert.True(first.ActiveSelf);
        // The pool belongs to the template: asking twice with the same one gives the same pool,
        // and this is what makes reuse work.
        Assert.Same(EffectGenerator.PoolOf(template), EffectGenerator.PoolOf(template));
    }

    [Fact]
    public void A_burst_bound_to_a_body_that_went_inactive_still_goes_back_to_its_pool()
    {
        var (loop, gen, template) = NewGenerator();
        var body = new GameObject("body");
        gen.GenInfectEffect(body.Transform, Color.White);
        GameObject burst = SpawnedUnder(body.Transform);
        // An inactive body takes the burst out of the active hierarchy, so the countdown must not
        // depend on the burst being active. ActiveSelf is the burst's own flag and isn't changed
        // by its parent, so a false below means that the burst itself was switched off.
        body.SetActive(false);
        for (int i = 0; i < 40; i++) loop.Step(Dt);
        Assert.False(burst.ActiveSelf);
        // Spawn handing out this very burst shows that it was put back and not merely hidden.
        Assert.Same(burst, EffectGenerator.PoolOf(template).Spawn());
    }

    [Fact]
    public void A_missing_template_shows_nothing()
    {
        var (_, gen, _) = NewGenerator();
        gen._leaderNumPrefab = null;
        var node = new GameObject("leader").Transform;
        int before = gen.Transform.ChildCount;
        gen.GenLeaderNumEffect(node, Color.White);
        Assert.Equal(before, gen.Transform.ChildCount);
    }

    [Fact]
    public void A_template_missing_from_the_store_is_none_with_a_warning()
    {
        EngineWorld.ResetForTest();
        Assert.Null(EffectGenerator.LoadTemplate("NoSuchEffect"));
        // Exactly one warning is expected, and it has to name the full path with the "Effect/"
        // prefix, not just the name passed in.
        LogEntry warning = Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning);
        Assert.Contains("Effect/NoSuchEffect", warning.Message);
    }

    [Fact]
    public void Delayed_destruction_without_a_callback_leaves_the_effect_alive()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var effect = new GameObject("fx").AddComponent<ParticleDestroySelf>();
        // An explicit null means that nothing happens when the time is up, while leaving the
        // argument out destroys the object. Ten steps are 0.33 s, well past the delay of 0.1 s.
        effect.DelayDestroy(0.1f, null);
        for (int i = 0; i < 10; i++) loop.Step(Dt);
        Assert.True(effect.GameObject.IsAlive);
        Assert.True(effect.GameObject.ActiveSelf);

        effect.DelayDestroy(0.1f);
        for (int i = 0; i < 10; i++) loop.Step(Dt);
        Assert.False(effect.GameObject.IsAlive);
    }
}
