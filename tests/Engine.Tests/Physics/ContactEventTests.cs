/*
 * Checks which Enter, Stay and Exit events PhysicsWorld raises for touching pairs, and for whom.
 * StepAndRecord runs a number of steps and returns the events as text, the phase name with
 * "trigger " in front for overlaps with a trigger. Whether a pair reports anything depends on the
 * kinds of its two bodies, their trigger flags, the interest each has declared and the layer
 * matrix. The scenes set these up, step, and compare the log. Default spheres have radius 0.5, so
 * centres 0.9 apart overlap by 0.1.
 */
using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using static Throng.Engine.Tests.Physics.PhysicsWorldScenes;

namespace Throng.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>
    /// Matches whole entries, so counting "Enter" leaves out "trigger Enter".
    /// </summary>
    private static int CountOf(List<string> log, string entry) => log.Count(e => e == entry);

    [Fact]
    public void A_pair_enters_once_stays_while_touching_and_exits_once()
    {
        var world = NewWorld();
        var a = world.Dynamic(new Vector3(-0.45f, 0, 0));
        var b = world.Dynamic(new Vector3(0.45f, 0, 0));
        var log = world.StepAndRecord(5);
        // They part at 6 units per second together, 0.2 per step, which soon opens the small
        // overlap.
        world.SetVelocity(a, new Vector3(-3, 0, 0));
        world.SetVelocity(b, new Vector3(3, 0, 0));
        log.AddRange(world.StepAndRecord(10));

        Assert.Equal("Enter", log[0]);
        Assert.Equal(1, CountOf(log, "Enter"));
        Assert.Equal(1, CountOf(log, "Exit"));
        // The first five steps give one Enter and four Stays; the step that moves them apart may
        // add another, hence the lower bound.
        Assert.True(CountOf(log, "Stay") >= 4);
        Assert.Equal("Exit", log[^1]);
    }

    [Fact]
    public void Events_name_both_bodies_and_their_owner_ids()
    {
        var world = NewWorld();
        var d = BodyDescription.DynamicSphere(Vector3.Zero, 0.5f);
        d.UserId = 7; d.Interest = EventInterest.CollisionEnter;
        var a = world.Add(d);
        // Only the first body listens, yet the one event must carry the handles and ids of both.
        d.Position = new Vector3(0.9f, 0, 0); d.UserId = 9; d.Interest = EventInterest.None;
        var b = world.Add(d);
        world.Step(Dt);
        var e = Assert.Single(world.Events.ToArray());
        Assert.Equal(ContactPhase.Enter, e.Phase);
        // Which body comes as A is not part of the promise, so both sides are sorted before
        // comparing.
        Assert.Equal(new[] { a, b }.OrderBy(h => h.Value), new[] { e.A, e.B }.OrderBy(h => h.Value));
        Assert.Equal(new[] { 7, 9 }, new[] { e.UserA, e.UserB }.Order());
    }

    [Fact]
    public void Pairs_nobody_listens_to_raise_nothing_and_listeners_hear_only_what_they_ask_for()
    {
        var world = NewWorld();
        world.Dynamic(Vector3.Zero, interest: EventInterest.None);
        world.Dynamic(new Vector3(0.9f, 0, 0), interest: EventInterest.None);
        world.Dynamic(new Vector3(10, 0, 0), interest: EventInterest.CollisionExit);
        // The partner listens to nothing: interest on one side of a pair is enough. Its Enter and
        // Stays pass unheard, as only exits were asked for.
        var leaving = world.Dynamic(new Vector3(10.9f, 0, 0), interest: EventInterest.None);
        var log = world.StepAndRecord(3);
        Assert.Empty(log);
        world.SetVelocity(leaving, new Vector3(5, 0, 0));
        log = world.StepAndRecord(3);
        Assert.Equal(new[] { "Exit" }, log);
    }

    [Fact]
    public void A_pair_that_turns_into_a_trigger_overlap_exits_as_a_contact_and_enters_as_an_overlap()
    {
        var world = NewWorld();
        world.Dynamic(Vector3.Zero);
        var b = world.Dynamic(new Vector3(0.9f, 0, 0));
        Assert.Equal(new[] { "Enter" }, world.StepAndRecord(1));
        var d = world.GetDescription(b);
        d.IsTrigger = true;
        world.Set(b, d);
        // The same two bodies count as two different pairs, one solid and one trigger, so one
        // begins as the other ends. Events of pairs found in the step come before the exits.
        Assert.Equal(new[] { "trigger Enter", "Exit" }, world.StepAndRecord(1));
        Assert.Equal(new[] { "trigger Stay" }, world.StepAndRecord(1));
    }

    [Fact]
    public void A_removed_body_ends_its_pairs_without_an_exit()
    {
        var world = NewWorld();
        var a = world.Dynamic(Vector3.Zero);
        world.Dynamic(new Vector3(0.9f, 0, 0));
        world.Step(Dt);
        world.Remove(a);
        // The survivor was listening to the pair, but removal drops it silently, so code that
        // needs an end must handle it when it removes a body.
        Assert.Empty(world.StepAndRecord(3));
        Assert.False(world.Contains(a));
    }

    [Fact]
    public void A_body_passes_through_a_trigger_unslowed_with_one_trigger_enter_and_one_trigger_exit()
    {
        var world = NewWorld();
        world.StaticSphere(Vector3.Zero, radius: 1f, trigger: true);
        var body = world.Dynamic(new Vector3(-3, 0, 0));
        world.SetVelocity(body, new Vector3(3, 0, 0));
        // Two seconds at speed 3 carry the body from -3 to 3. It overlaps while its centre is
        // within 1.5 of the trigger's, about 30 steps, so more than 5 Stays is a loose bound.
        var log = world.StepAndRecord(60);

        Assert.Equal(3f, world.GetVelocity(body).X);
        Assert.Equal(3f, world.GetPosition(body).X, 3);
        Assert.Equal(1, CountOf(log, "trigger Enter"));
        Assert.Equal(1, CountOf(log, "trigger Exit"));
        Assert.True(CountOf(log, "trigger Stay") > 5);
        Assert.DoesNotContain("Enter", log);
    }

    /// <summary>
    /// The rows follow two rules. A solid pair needs at least one dynamic body; a pair with a
    /// trigger needs only one body that is not static, so Kt with S reports while St with S does
    /// not.
    /// </summary>
    [Theory]
    // first body, second body (K kinematic, D dynamic, S static; a trailing t makes a trigger), events expected
    [InlineData("D", "D", true)]
    [InlineData("D", "K", true)]
    [InlineData("D", "S", true)]
    [InlineData("K", "K", false)]
    [InlineData("K", "S", false)]
    [InlineData("S", "S", false)]
    [InlineData("Kt", "K", true)]
    [InlineData("Kt", "S", true)]
    [InlineData("St", "D", true)]
    [InlineData("St", "S", false)]
    [InlineData("St", "St", false)]
    public void Which_pairs_raise_events(string first, string second, bool raises)
    {
        var world = NewWorld();
        Make(world, first, Vector3.Zero);
        Make(world, second, new Vector3(0.5f, 0, 0));
        var log = world.StepAndRecord(2);
        Assert.Equal(raises, log.Count > 0);
        // One trigger in the pair is enough to make all of it an overlap.
        if (raises) Assert.Equal(first.EndsWith('t') || second.EndsWith('t'), log[0].StartsWith("trigger"));
    }

    /// <summary>
    /// The first letter picks the kind of body and anything but D or K becomes static; a trailing t
    /// makes it a trigger.
    /// </summary>
    private static void Make(PhysicsWorld world, string kind, Vector3 at)
    {
        bool trigger = kind.EndsWith('t');
        switch (kind[0])
        {
            case 'D': world.Dynamic(at, trigger: trigger); break;
            case 'K': world.Kinematic(at, trigger: trigger); break;
            default: world.StaticSphere(at, trigger: trigger); break;
        }
    }

    [Fact]
    public void A_few_large_spheres_among_many_small_ones_meet_everything_they_touch()
    {
        var world = NewWorld();
        for (int i = 0; i < 20; i++)
        {
            // Ring neighbours are 2 * 3.4 * sin(9 degrees), about 1.06, apart, so they miss each
            // other, while 3.4 is inside the giant's reach of 3 + 0.5.
            float a = i * MathF.Tau / 20;
            world.Dynamic(new Vector3(MathF.Cos(a) * 3.4f, 0, MathF.Sin(a) * 3.4f));   // a ring round the first giant
            world.Dynamic(new Vector3(40 + i * 1.2f, 0, 0));                            // a row touching nothing
        }
        world.Kinematic(Vector3.Zero, radius: 3f);
        world.Kinematic(new Vector3(0, 0, 30), radius: 3f);
        world.Dynamic(new Vector3(0, 0, 25.5f), radius: 3f);   // a third giant touching the second
        world.Step(Dt);
        // Twenty ring spheres on the first giant plus the one pair of giants, 4.5 apart with a
        // reach of 6.
        Assert.Equal(21, world.ContactCount);
    }

    [Theory]
    [InlineData(1e6f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void Far_flung_or_broken_bodies_leave_the_pairs_elsewhere_intact(float far)
    {
        var world = NewWorld();
        world.Dynamic(new Vector3(far, 0, 0));
        world.Dynamic(new Vector3(-1e6f, 0, far));
        world.Dynamic(Vector3.Zero);
        world.Dynamic(new Vector3(0.9f, 0, 0));
        // The near pair must still be found although other positions are huge, infinite or not a
        // number, values that a search by sorting or grid cells could trip over.
        Assert.Contains("Enter", world.StepAndRecord(1));
    }

    [Theory]
    [InlineData(20, 21, true)]
    [InlineData(21, 20, true)]
    [InlineData(20, 20, false)]
    [InlineData(21, 21, false)]
    [InlineData(22, 21, false)]
    public void The_layer_matrix_filters_pairs_in_both_directions(int layerA, int layerB, bool ignored)
    {
        var world = NewWorld();
        // Set once for (20, 21) and met from both sides by the rows; a layer paired with itself,
        // or with a third one, is unaffected.
        world.Matrix.Ignore(20, 21);
        var a = world.Dynamic(Vector3.Zero, layer: layerA);
        var b = world.Dynamic(new Vector3(0.5f, 0, 0), layer: layerB);
        var log = world.StepAndRecord(1);
        // The centres are 0.5 apart, so a pair that is not ignored is certain to touch in the
        // first step.
        Assert.Equal(ignored, log.Count == 0);
        // Ignored pairs neither raise events nor push each other.
        Assert.Equal(ignored, world.GetPosition(b).X == 0.5f && world.GetPosition(a).X == 0);
        Assert.Equal(ignored, world.Matrix.IsIgnored(layerB, layerA));
    }

    [Fact]
    public void A_restored_layer_pair_touches_again()
    {
        var world = NewWorld();
        world.Matrix.Ignore(3, 4);
        world.Matrix.Ignore(3, 4, ignore: false);
        world.Dynamic(Vector3.Zero, layer: 3);
        world.Dynamic(new Vector3(0.5f, 0, 0), layer: 4);
        Assert.NotEmpty(world.StepAndRecord(1));
        // Layers run from 0 to 31, so 32 is the first value refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Matrix.Ignore(32, 0));
    }
}
