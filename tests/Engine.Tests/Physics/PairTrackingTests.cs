/*
 * Checks how pairs are remembered from one step to the next, which is what tells a new contact
 * from a lasting or an ended one. The first tests work on PairLists directly: keys are written,
 * indexed, and then looked up with Meet, which marks each one it finds, so that unmarked keys are
 * the pairs that ended. The later tests watch the same memory through the events of a
 * PhysicsWorld, for the order of exits and for interest that changes while a pair is touching.
 */
using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using static Throng.Engine.Tests.Physics.PhysicsWorldScenes;

namespace Throng.Engine.Tests.Physics;

public class PairTrackingTests
{
    /// <summary>
    /// Packs two body numbers into one key, the first in the upper 32 bits: Key(1, 2) is
    /// 4294967298. The order counts, so Key(3, 2) is not Key(2, 3).
    /// </summary>
    private static ulong Key(int low, int high) => ((ulong)low << 32) | (uint)high;

    /// <summary>
    /// Builds the record of one finished step. Begin makes the room, the keys go in, and Index must
    /// come last, before Meet is called.
    /// </summary>
    private static PairLists Step(params ulong[] keys)
    {
        var lists = new PairLists();
        lists.Begin(64, keys.Length);
        keys.CopyTo(lists.Keys, 0);
        lists.Index();
        return lists;
    }

    public static TheoryData<ulong[]> Orders() => new()
    {
        // found again in the same order, reversed, shuffled, and with untracked contacts between
        { new[] { Key(1, 2), Key(1, 3), Key(2, 3), Key(5, 9), Key(7, 8) } },
        { new[] { Key(7, 8), Key(5, 9), Key(2, 3), Key(1, 3), Key(1, 2) } },
        { new[] { Key(2, 3), Key(7, 8), Key(1, 2), Key(5, 9), Key(1, 3) } },
        { new[] { 0UL, Key(1, 2), 0UL, 0UL, Key(7, 8), Key(1, 3), 0UL, Key(5, 9), Key(2, 3) } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Every_pair_of_the_last_step_is_met_whatever_order_the_next_step_finds_them_in(ulong[] next)
    {
        var last = Step(Key(1, 2), Key(1, 3), Key(2, 3), Key(5, 9), Key(7, 8), Key(4, 6));
        // Carried by reference from one lookup to the next, so each search starts from where the
        // last one left it; the shuffled orders show that a poor starting point must not lose a
        // pair.
        int cursor = 0;
        foreach (ulong key in next)
            if (key != 0) Assert.True(last.Meet(key, ref cursor));
        Assert.False(last.Meet(Key(1, 4), ref cursor));
        Assert.False(last.Meet(Key(3, 2), ref cursor));
        Assert.False(last.Meet(Key(1, 2) | (1u << 31), ref cursor)); // the same bodies, now a trigger overlap
        // Only the pair the next step did not find is left unmet.
        Assert.Equal(new byte[] { 1, 1, 1, 1, 1, 0 }, last.Met[..6]);
    }

    [Fact]
    public void A_reused_slot_does_not_inherit_the_pairs_of_the_body_that_had_it()
    {
        var last = Step(Key(3, 9));
        int cursor = 0;
        int reused = 3 | (1 << BodyHandle.SlotBits); // the same slot, a later version
        // The key holds the whole handle, version included, so a new body in slot 3 does not match
        // the old pair.
        Assert.False(last.Meet(Key(reused, 9), ref cursor));
        Assert.True(last.Meet(Key(3, 9), ref cursor));
    }

    [Fact]
    public void Exits_come_in_the_order_the_step_before_found_those_pairs()
    {
        // A row of touching pairs; every pair but the middle one flies apart at once.
        var world = NewWorld();
        var moving = new List<BodyHandle>();
        for (int i = 0; i < 6; i++)
        {
            world.Dynamic(new Vector3(i * 4, 0, 0), interest: EventInterest.CollisionEnter | EventInterest.CollisionExit);
            var partner = world.Dynamic(new Vector3(i * 4 + 0.9f, 0, 0), interest: EventInterest.CollisionEnter | EventInterest.CollisionExit);
            // Pair 2 stays together, leaving a gap in the middle of the list that the exits must
            // skip without changing their order.
            if (i != 2) moving.Add(partner);
        }
        world.Step(Dt);
        var found = world.Events.ToArray().Select(e => (e.A, e.B)).ToList();
        Assert.Equal(6, found.Count);
        // At 60 units per second a partner moves 2 per step, beyond the reach of 1 at once, and
        // sideways so that it meets no other pair.
        foreach (var h in moving) world.SetVelocity(h, new Vector3(0, 0, 60));
        // The step that moves them still finds them touching; the next one does not.
        world.Step(Dt);
        world.Step(Dt);
        var exits = world.Events.ToArray().Where(e => e.Phase == ContactPhase.Exit).Select(e => (e.A, e.B)).ToList();
        Assert.Equal(found.Where((_, i) => i != 2), exits);
    }

    [Fact]
    public void A_body_that_starts_listening_to_exits_hears_the_exit_of_a_pair_found_before()
    {
        var world = NewWorld();
        var a = world.Dynamic(Vector3.Zero, interest: EventInterest.CollisionEnter);
        var b = world.Dynamic(new Vector3(0.9f, 0, 0), interest: EventInterest.None);
        world.Step(Dt);
        // Interest is changed after the pair was found, so the exit must go by what the body wants
        // now and not by what it wanted at the Enter.
        world.SetInterest(a, EventInterest.CollisionEnter | EventInterest.CollisionExit);
        world.SetVelocity(b, new Vector3(60, 0, 0));
        // The first step still finds the pair touching, a Stay nobody asked for; the second raises
        // the Exit.
        Assert.Equal(new[] { "Exit" }, world.StepAndRecord(2));
        // Once nobody listens to exits again, none is raised.
        world.SetInterest(a, EventInterest.CollisionEnter);
        // Puts the pair back together at rest, so that a fresh Enter proves it is tracked again
        // before the silent exit is tested.
        world.SetPosition(b, new Vector3(0.9f, 0, 0));
        world.SetVelocity(b, Vector3.Zero);
        world.SetVelocity(a, Vector3.Zero);
        Assert.Equal(new[] { "Enter" }, world.StepAndRecord(1));
        world.SetVelocity(b, new Vector3(60, 0, 0));
        Assert.Empty(world.StepAndRecord(3));
    }
}
