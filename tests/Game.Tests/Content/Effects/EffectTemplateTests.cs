/*
 * Checks the match's effects: that their templates are registered and visible, that the
 * generator's bursts and number pops run their course and can be used again, and that a joining
 * figure gets its size back after its squash. Time moves only when a test calls loop.StepFixed, so
 * the step counts decide which moment of an effect is examined. The squash tests share
 * FigureToPop, which gives a generator, the figure's renderer and the bone the bursts hang on. The
 * last test ties the shipped skins to their models.
 */
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.Effects;
using Throng.Game.Boot;
using Throng.Game.Content;
using Throng.Game.Content.Effects;
using Throng.Game.Content.Models;
using Throng.Game.Match;

namespace Throng.Game.Tests.Content.Effects;

public class EffectTemplateTests
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is reset before the
    /// content is registered.
    /// </summary>
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    public EffectTemplateTests() => GameContent.RegisterAll();

    /// <summary>
    /// Pairs the path under which the match loads an effect with the factory that builds it.
    /// </summary>
    public static TheoryData<string, Func<GameObject>> Effects() => new()
    {
        { "Effect/Infect", EffectFactory.Infect }, { "Effect/Num", EffectFactory.Num },
        { "Effect/LeaderNum", EffectFactory.LeaderNum }, { "Effect/CollectMarker", EffectFactory.CollectMarker },
        { "Effect/SpeedBuff", EffectFactory.SpeedBuff }, { "Effect/MagneticBuff", EffectFactory.MagneticBuff },
        { "Effect/Crown", CrownFactory.Build },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_the_match_loads_is_registered_with_something_to_show(string path, Func<GameObject> build)
    {
        Assert.True(Resources.HasTemplate(path), path);
        // Built by the factory directly and not loaded by path, so registration and visible
        // content are two separate checks.
        GameObject copy = build();
        bool shows = copy.GetComponentsInChildren<ParticleSystem>(true).Length > 0
                     || copy.GetComponentsInChildren<MeshRenderer>(true).Length > 0;
        Assert.True(shows, path);
    }

    [Fact]
    public void The_generator_finds_its_templates_without_warnings()
    {
        // Clears what the setup logged, so only warnings raised while the generator is created can
        // fail the test.
        Log.ClearRecent();
        new GameObject("EffectGenerator").AddComponent<EffectGenerator>();
        Assert.False(Log.Contains(LogLevel.Warning, "effect template"));
    }

    [Fact]
    public void A_joining_burst_takes_the_crowd_colour_and_bursts_each_time_it_is_reused()
    {
        var generator = new GameObject("EffectGenerator").AddComponent<EffectGenerator>();
        var member = new GameObject("Member").Transform;
        var red = new Color(1, 0, 0, 1);
        generator.GenInfectEffect(member, red);
        ParticleSystem ps = member.GetComponentInChildren<ParticleSystem>()!;
        Assert.Equal(red, ps.StartColor);
        Assert.True(ps.ParticleCount > 0);
        // Long enough for the burst to finish and switch itself off, which the next line confirms.
        // Without that, the second request would not show reuse.
        for (int i = 0; i < 125; i++) loop.StepFixed();
        Assert.False(ps.GameObject.ActiveInHierarchy);
        generator.GenInfectEffect(member, red);
        ParticleSystem again = member.GetComponentInChildren<ParticleSystem>()!;
        Assert.True(again.GameObject.ActiveInHierarchy);
        // A reused burst must give out particles again; being switched on is not enough.
        Assert.True(again.ParticleCount > 0);
    }

    [Fact]
    public void A_number_pop_rises_fades_and_wears_the_crowd_colour()
    {
        var generator = new GameObject("EffectGenerator").AddComponent<EffectGenerator>();
        var leader = new GameObject("Leader").Transform;
        generator.GenLeaderNumEffect(leader, new Color(0, 0, 1, 1));
        WorldText text = generator.GetComponentInChildren<WorldText>()!;
        // One step first, so that the starting height is read from a pop that is already running.
        loop.StepFixed();
        float startHeight = text.Offset.Y;
        Assert.Equal("+10", text.Text);
        // Bounds rather than equality: the text must be clearly blue, but it need not be the exact
        // crowd colour.
        Assert.True(text.Color.B > 0.9f && text.Color.R < 0.5f);
        for (int i = 0; i < 30; i++) loop.StepFixed();
        Assert.True(text.Offset.Y > startHeight);
        // Readable for most of its life, gone at its end.
        float life = text.GetComponent<PopText>()!.Life;
        // Reckons with 30 steps a second. A life of 2 gives 60 frames, and two thirds of that is
        // 40.
        int frames = (int)MathF.Ceiling(life * 30f);
        // Starts at 31 because 1 + 30 steps have already run. With 60 frames this loop adds 9 and
        // reaches step 40, where the text must still be opaque; the next loop adds 21 and ends at
        // step 61, just past the end of its life.
        for (int i = 31; i < frames * 2 / 3; i++) loop.StepFixed();
        Assert.True(text.Color.A > 0.95f);
        for (int i = frames * 2 / 3; i <= frames; i++) loop.StepFixed();
        Assert.True(text.Color.A < 0.05f);
    }

    // An effect generator and a figure for it to pop: the figure's drawn body and the bone bursts hang on.
    private static (EffectGenerator generator, MeshRenderer body, Transform bone) FigureToPop()
    {
        var generator = new GameObject("EffectGenerator").AddComponent<EffectGenerator>();
        GameObject figure = FigureFactory.Build(FigureLooks.Find(1)!);
        // The renderer sits on the figure itself and the bone is its child, so the pop has to
        // reach from the bone to the body above it.
        return (generator, figure.GetComponent<MeshRenderer>()!, figure.Transform.Find(FigureFactory.BoneName)!);
    }

    [Fact]
    public void The_figure_that_joins_squashes_and_gets_its_own_size_back()
    {
        (EffectGenerator generator, MeshRenderer body, Transform bone) = FigureToPop();
        generator.GenInfectEffect(bone, new Color(1, 0, 0, 1));
        loop.StepFixed();
        // Lower and wider at once, with margins that keep a tiny deviation from passing as a
        // squash.
        Assert.True(body.MeshScale.Y < 0.95f && body.MeshScale.X > 1.02f, $"not squashed: {body.MeshScale}");
        for (int i = 0; i < 20; i++) loop.StepFixed();
        // Exact equality, so the pop must set the size back at its end and not merely come close.
        Assert.Equal(System.Numerics.Vector3.One, body.MeshScale);
    }

    // The burst taken off the bone mid-pop (its body went back to the pool): the figure it left is
    // not kept squashed.
    [Fact]
    public void A_figure_left_by_its_burst_mid_pop_gets_its_own_size_back()
    {
        (EffectGenerator generator, MeshRenderer body, Transform bone) = FigureToPop();
        generator.GenInfectEffect(bone, new Color(1, 0, 0, 1));
        for (int i = 0; i < 2; i++) loop.StepFixed();
        Assert.NotEqual(System.Numerics.Vector3.One, body.MeshScale);
        Transform burst = bone.GetComponentInChildren<JoinPop>()!.Transform;
        // Detaches the burst as the pool would, while the figure stays squashed.
        burst.SetParent(null, false);
        // A single step must be enough: the pop has to notice on its next update that it has left
        // the figure.
        loop.StepFixed();
        Assert.Equal(System.Numerics.Vector3.One, body.MeshScale);
    }

    // A member captured again while its first pop still squashes it: the second pop once took the
    // squashed size for the figure's own and left it squashed for good.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_figure_popped_again_mid_pop_gets_its_own_size_back(int framesBetween)
    {
        (EffectGenerator generator, MeshRenderer body, Transform bone) = FigureToPop();
        generator.GenInfectEffect(bone, new Color(1, 0, 0, 1));
        for (int i = 0; i < framesBetween; i++) loop.StepFixed();
        // Proves that the first pop is still at work, so each frame count in the cases must stay
        // shorter than a pop.
        Assert.NotEqual(System.Numerics.Vector3.One, body.MeshScale);
        generator.GenInfectEffect(bone, new Color(0, 0, 1, 1));
        // Enough steps for the second pop to run out after the first was interrupted.
        for (int i = 0; i < 40; i++) loop.StepFixed();
        Assert.Equal(System.Numerics.Vector3.One, body.MeshScale);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, false)]
    public void A_pop_starts_squashed_stretches_next_and_ends_at_rest(float t, bool squashed)
    {
        System.Numerics.Vector2 k = JoinPop.Squash(t, 0.3f);
        // Both ways are checked: at 0 the height is below 1 and the width above it, while at 0.4
        // the height is at least 1 and the width at most 1.
        Assert.Equal(squashed, k.Y < 1f);
        Assert.Equal(squashed, k.X > 1f);
        // The end must be exactly 1 in both directions, or a figure would keep a small distortion
        // after its pop.
        Assert.Equal(System.Numerics.Vector2.One, JoinPop.Squash(1f, 0.3f));
    }

    [Fact]
    public void Every_skin_of_the_shipped_resource_table_has_its_own_model()
    {
        ArenaData data = ArenaData.Load(null);
        // A skin needs both parts: a template under its path to be loaded, and a look under its id
        // to be built from. A new row in the table fails here until both exist.
        foreach (ResInfo info in data.ResTable())
        {
            Assert.True(Resources.HasTemplate(info.path), info.path);
            Assert.NotNull(FigureLooks.Find(info.id));
        }
    }
}
