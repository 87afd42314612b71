/*
 * Follows a particle system through its burst: started by enabling, coloured and faded by age, and
 * copied with its object. Each test resets the engine first, and the first one advances time
 * through the loop that the reset returns.
 */
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    [Fact]
    public void Enabling_plays_a_burst_that_dies_out_after_its_lifetime()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        ps.BurstCount = 10;
        ps.StartLifetime = 0.5f;
        // The component was added before its settings were made, so switching the object off and
        // on starts a burst that uses them.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(10, ps.ParticleCount);
        loop.Run(30);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_take_the_start_colour_and_fade()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var ps = new GameObject("fx").AddComponent<ParticleSystem>();
        ps.StartColor = Color.Green;
        ps.StartLifetime = 10f;
        // Clearing first makes Particles[0] one that was born with the new colour and lifetime.
        ps.Clear();
        ps.Play();
        Particle p = ps.Particles[0];
        Assert.Equal(Color.Green, ps.CurrentColor(p));
        p.Age = p.Lifetime * 0.99f;
        Assert.True(ps.CurrentColor(p).A < 0.1f);
    }

    [Fact]
    public void A_clone_does_not_share_the_original_particles()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        GameObject copy = GameObject.Instantiate(go);
        var ps2 = copy.GetComponent<ParticleSystem>()!;
        // Emptying the original after cloning would also empty the copy if both held the same
        // particles.
        ps.Clear();
        Assert.Equal(ps.BurstCount, ps2.ParticleCount);
    }
}
