/*
 * Pins down how the message center registers, sends and fails. Listeners run in registration order
 * over the list as it stood when the send began, so changes made during a dispatch take effect
 * with the next send. SendMsg passes the caller's array on, while SendPooled lends an array that
 * belongs to the nesting depth and empties it afterwards. A listener that throws ends the dispatch
 * with an error that wraps the cause.
 */
using Throng.Engine.Core;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Tests.Match.Messages;

public class MsgCenterTests
{
    private readonly MsgCenter center;

    /// <summary>
    /// xUnit makes a new object for each test, so each one starts with an empty center. The reset
    /// must come before the instance is read, or the field would hold the previous world's center.
    /// </summary>
    public MsgCenterTests()
    {
        EngineWorld.ResetForTest();
        center = MsgCenter.Instance;
    }

    private sealed class Listener
    {
        public readonly List<string> Calls = new();
        public readonly string Name;
        public Listener(string name) => Name = name;
        /// <summary>
        /// One entry per call in the form name:type:argument count, such as b:GoldChange:1.
        /// </summary>
        public void Handle(MsgType type, object[] args) => Calls.Add(Name + ":" + type + ":" + args.Length);
    }

    [Fact]
    public void The_center_is_one_instance_and_a_reset_world_gets_a_fresh_one()
    {
        Assert.Same(center, MsgCenter.Instance);
        center.RegisterObserver(MsgType.GameEnd, new Listener("a").Handle);
        EngineWorld.ResetForTest();
        // The listener registered above stayed with the old center; a reference kept across a
        // reset would send to listeners of the old world.
        Assert.NotSame(center, MsgCenter.Instance);
        Assert.Equal(0, MsgCenter.Instance.ListenerCount(MsgType.GameEnd));
    }

    [Fact]
    public void Listeners_are_called_in_registration_order_with_the_same_array()
    {
        var seen = new List<object[]>();
        var order = new List<int>();
        center.RegisterObserver(MsgType.UpdateRank, (_, a) => { order.Add(1); seen.Add(a); });
        center.RegisterObserver(MsgType.UpdateRank, (_, a) => { order.Add(2); seen.Add(a); });
        var payload = new object[] { 5 };
        center.SendMsg(MsgType.UpdateRank, payload);
        Assert.Equal(new[] { 1, 2 }, order);
        // The array is passed on without a copy, so a change made by one listener is seen by the
        // next.
        Assert.All(seen, a => Assert.Same(payload, a));
    }

    [Fact]
    public void The_same_target_and_handler_register_once_and_a_fresh_delegate_removes_it()
    {
        var l = new Listener("a");
        center.RegisterObserver(MsgType.GameEnd, l.Handle);
        // Delegates are equal when target and method are equal, so this new object counts as the
        // one already registered and is ignored.
        center.RegisterObserver(MsgType.GameEnd, new EventListenerDelegate(l.Handle));
        center.SendMsg(MsgType.GameEnd, Array.Empty<object>());
        Assert.Single(l.Calls);

        // Equality also decides removal, so callers need not keep the delegate they registered.
        // The single call recorded before stays the only one.
        center.RemoveObserver(MsgType.GameEnd, new EventListenerDelegate(l.Handle));
        center.SendMsg(MsgType.GameEnd, Array.Empty<object>());
        Assert.Single(l.Calls);
        Assert.Equal(0, center.ListenerCount(MsgType.GameEnd));
    }

    [Fact]
    public void The_same_handler_on_two_objects_counts_as_two_listeners()
    {
        var a = new Listener("a");
        var b = new Listener("b");
        center.RegisterObserver(MsgType.GoldChange, a.Handle);
        center.RegisterObserver(MsgType.GoldChange, b.Handle);
        // The target is part of the comparison: removing the handler of a leaves b, which has the
        // same method, in place.
        center.RemoveObserver(MsgType.GoldChange, a.Handle);
        center.SendMsg(MsgType.GoldChange, new object[] { true });
        Assert.Empty(a.Calls);
        Assert.Equal(new[] { "b:GoldChange:1" }, b.Calls);
    }

    [Fact]
    public void Sending_a_type_nobody_listens_to_does_nothing()
    {
        // Nothing is asserted: the test passes as long as none of the three calls throws on a type
        // or table without listeners.
        center.SendMsg(MsgType.GameExit, Array.Empty<object>());
        center.RemoveObserver(MsgType.GameExit, new Listener("x").Handle);
        center.RemoveAllObservers();
    }

    [Fact]
    public void A_listener_added_during_a_dispatch_is_first_called_by_the_next_send()
    {
        var late = new Listener("late");
        int calls = 0;
        center.RegisterObserver(MsgType.StartFight, (_, _) =>
        {
            calls++;
            // Runs on each send, but the second registration equals the first and is ignored.
            center.RegisterObserver(MsgType.StartFight, late.Handle);
        });
        center.SendMsg(MsgType.StartFight, Array.Empty<object>());
        Assert.Empty(late.Calls);
        center.SendMsg(MsgType.StartFight, Array.Empty<object>());
        Assert.Single(late.Calls);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_list_that_shrinks_during_a_dispatch_skips_nothing_due_and_does_not_fail()
    {
        var trace = new List<string>();
        // Declared first so that the lambda can name itself and the second one; they are read when
        // it runs, after both are assigned.
        EventListenerDelegate? first = null, second = null, third = null;
        first = (_, _) =>
        {
            trace.Add("first");
            center.RemoveObserver(MsgType.GameEnd, first);
            center.RemoveObserver(MsgType.GameEnd, second);
        };
        second = (_, _) => trace.Add("second");
        third = (_, _) => trace.Add("third");
        center.RegisterObserver(MsgType.GameEnd, first);
        center.RegisterObserver(MsgType.GameEnd, second);
        center.RegisterObserver(MsgType.GameEnd, third);

        center.SendMsg(MsgType.GameEnd, Array.Empty<object>());
        // The second listener is still called although the first has just removed it. Walking the
        // live list by index would also miss the third, which moves from place 2 to place 0.
        Assert.Equal(new[] { "first", "second", "third" }, trace);
        trace.Clear();
        center.SendMsg(MsgType.GameEnd, Array.Empty<object>());
        Assert.Equal(new[] { "third" }, trace);
    }

    [Fact]
    public void Nested_sends_are_plain_recursion()
    {
        var trace = new List<string>();
        center.RegisterObserver(MsgType.RoleDie, (_, _) =>
        {
            trace.Add("die");
            // Both sends finish, listeners included, before this handler goes on, and the second
            // RoleDie listener waits until it returns.
            center.SendMsg(MsgType.LocalPlayerDie, new object[] { 1, 2, 3f });
            center.SendMsg(MsgType.UpdateKillNum, Array.Empty<object>());
            trace.Add("die-end");
        });
        center.RegisterObserver(MsgType.RoleDie, (_, _) => trace.Add("die-2"));
        center.RegisterObserver(MsgType.LocalPlayerDie, (_, a) => trace.Add("local:" + a.Length));
        center.RegisterObserver(MsgType.UpdateKillNum, (_, _) => trace.Add("kill"));
        center.SendMsg(MsgType.RoleDie, new object[] { "a", "b" });
        Assert.Equal(new[] { "die", "local:3", "kill", "die-end", "die-2" }, trace);
    }

    [Fact]
    public void A_pooled_send_reuses_one_array_per_depth_and_empties_it_when_the_dispatch_ends()
    {
        // Holds the arrays themselves, not copies, so that identity and emptying can be checked
        // after the dispatch.
        var outer = new List<object[]>();
        var outerAfterNested = new List<object?>();
        var inner = new List<object[]>();
        center.RegisterObserver(MsgType.RoleDie, (_, a) =>
        {
            outer.Add(a);
            // A listener that sends again gets an array of its own: the outer values survive.
            center.SendPooled(MsgType.CollectMsg, "nested");
            // Read after the nested send: still the killer, because the deeper dispatch used a
            // different array.
            outerAfterNested.Add(a[1]);
        });
        center.RegisterObserver(MsgType.RoleDie, (_, a) => outer.Add(a));
        // Cloned at once, since the lent array is emptied when the nested dispatch ends.
        center.RegisterObserver(MsgType.CollectMsg, (_, a) => inner.Add((object[])a.Clone()));

        center.SendPooled(MsgType.RoleDie, "dead", "killer");
        Assert.Same(outer[0], outer[1]);
        // Both slots are null once the send returns, so the center does not keep the dead role and
        // its killer alive between sends.
        Assert.Equal(new object?[] { null, null }, outer[0]);
        Assert.Equal(new object?[] { "killer" }, outerAfterNested);
        Assert.Equal(new object[] { "nested" }, Assert.Single(inner));

        center.SendPooled(MsgType.RoleDie, "second", "killer");
        // Entry 2 comes from the second send's first listener. Same depth, same array.
        Assert.Same(outer[0], outer[2]);
    }

    [Fact]
    public void The_first_pooled_sends_of_a_fresh_center_allocate_nothing_also_nested()
    {
        // The first death of a match: its listener reports the kill, which is picked up in turn.
        center.RegisterObserver(MsgType.RoleDie, (_, _) => center.SendPooled(MsgType.CollectMsg, "kill"));
        // Makes a third level: RoleDie sends CollectMsg, which sends UpdateKillNum. No warm-up
        // send is made, so the arrays for these depths must exist before the first one.
        center.RegisterObserver(MsgType.CollectMsg, (_, _) => center.SendPooled(MsgType.UpdateKillNum, "count"));
        center.RegisterObserver(MsgType.UpdateKillNum, static (_, _) => { });

        // Measured after the registrations, whose delegates allocate, and for this thread only, so
        // tests running in parallel do not disturb it. The second reading is taken before the
        // assertion for the same reason.
        long before = GC.GetAllocatedBytesForCurrentThread();
        center.SendPooled(MsgType.RoleDie, "dead", "killer");
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }

    [Fact]
    public void A_failing_listener_of_a_pooled_send_still_empties_the_array()
    {
        object[]? kept = null;
        center.RegisterObserver(MsgType.RoleDie, (_, a) =>
        {
            kept = a;
            throw new InvalidOperationException("boom");
        });
        // Any exception type is accepted here, as the listener's own one arrives wrapped; what
        // matters is that the array is cleared on the way out.
        Assert.ThrowsAny<Exception>(() => center.SendPooled(MsgType.RoleDie, "dead", "killer"));
        Assert.Equal(new object?[] { null, null }, kept);
    }

    [Fact]
    public void A_failing_listener_stops_the_dispatch_and_raises_the_dispatch_error_with_its_cause()
    {
        var after = new Listener("after");
        center.RegisterObserver(MsgType.RoleDie, (_, _) => throw new InvalidOperationException("boom"));
        center.RegisterObserver(MsgType.RoleDie, after.Handle);

        Exception e = Assert.ThrowsAny<Exception>(() => center.SendMsg(MsgType.RoleDie, Array.Empty<object>()));
        // The type name follows the text without a space, then comes the cause's message. The
        // class name checked next can only come from details of where the cause was thrown.
        Assert.StartsWith("Error dispatching eventRoleDie: boom ", e.Message);
        Assert.Contains("MsgCenterTests", e.Message);
        Assert.IsType<InvalidOperationException>(e.InnerException);
        // Listeners after the failing one are not reached, so a throw in one handler costs the
        // later ones this message.
        Assert.Empty(after.Calls);

        // The table is unchanged and later sends still work.
        Assert.Equal(2, center.ListenerCount(MsgType.RoleDie));
        center.RegisterObserver(MsgType.GameEnd, after.Handle);
        center.SendMsg(MsgType.GameEnd, Array.Empty<object>());
        Assert.Single(after.Calls);
    }

    [Fact]
    public void Registering_or_removing_no_listener_logs_the_error_and_changes_nothing()
    {
        // A null listener is reported in the log and not thrown, so the caller runs on without a
        // registration.
        center.RegisterObserver(MsgType.GameEnd, null);
        center.RemoveObserver(MsgType.GameEnd, null);
        Assert.True(Log.Contains(LogLevel.Error, "registerObserver: listener不能为空"));
        Assert.True(Log.Contains(LogLevel.Error, "removeObserver: listener不能为空"));
        Assert.Equal(0, center.ListenerCount(MsgType.GameEnd));
    }

    [Fact]
    public void The_message_ids_keep_their_fixed_values()
    {
        // Adding or removing a message changes the count, and reordering can shift the values
        // below, so such a change has to be made here too.
        Assert.Equal(21, Enum.GetValues<MsgType>().Length);
        Assert.Equal(7, (int)MsgType.RoleDie);
        Assert.Equal(16, (int)MsgType.MemberCreateComplate);
        Assert.Equal(20, (int)MsgType.GoldChange);
    }
}
