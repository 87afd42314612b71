/*
 * Tests how RoleBuilder delivers bodies to crowd members: requests are queued, served on later
 * frames within a time budget, and can be cancelled. Setup builds a world with one working model
 * and one that does not exist, and a fake clock lets a test use up the frame budget. Some tests
 * call GetRequest directly, others add a LeaderMember to a Leader and step the loop. The rest
 * follow bodies through return, reuse and prewarming.
 */
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.Game.Tests.Match;

public class RoleBuilderTests
{
    private const string BodyPath = "Tests/RoleBuilderBody";
    private FakeClock clock = new();
    private EngineLoop loop = null!;

    private RoleBuilder Setup()
    {
        // Replaced for each setup and handed to the engine, so advancing this field's clock is
        // what the builder sees as time spent.
        clock = new FakeClock();
        loop = EngineWorld.ResetForTest(1, clock);
        Resources.RegisterTemplate(BodyPath, () => PlaceholderModels.BuildFigure("body"));
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        config.resCfg = new[]
        {
            new ResInfo { id = 1, path = BodyPath },
            new ResInfo { id = 2, path = "Tests/NoSuchModel" },
        };
        config.Init();
        // prebuild is not set and Prewarm is not called here, so the pools start out cold unless a
        // test warms them.
        return new GameObject("builder").AddComponent<RoleBuilder>();
    }

    [Fact]
    public void Requests_are_served_first_in_first_out_on_a_later_frame_within_the_budget()
    {
        RoleBuilder builder = Setup();
        var served = new List<(string name, GameObject? body)>();
        builder.GetRequest(1, (body, args) =>
        {
            served.Add(((string)args[0], body));
            clock.Advance(0.05); // this body took longer than the frame's budget
        }, new object[] { "first" });
        // Both requests are queued before any frame runs. The first callback moves the clock by
        // 0.05 s, past the budget, so the first step serves one body and leaves the second for the
        // next step.
        builder.GetRequest(1, (body, args) => served.Add(((string)args[0], body)), new object[] { "second" });
        Assert.Empty(served);

        loop.StepFixed();
        Assert.Equal(new[] { "first" }, served.Select(s => s.name));
        loop.StepFixed();
        Assert.Equal(new[] { "first", "second" }, served.Select(s => s.name));
        Assert.All(served, s => Assert.NotNull(s.body));
        Assert.NotSame(served[0].body, served[1].body);
        Assert.Equal(2, builder.LentCount);
    }

    [Fact]
    public void A_cancelled_request_never_calls_back_and_unknown_ids_are_ignored()
    {
        RoleBuilder builder = Setup();
        int calls = 0;
        uint id = builder.GetRequest(1, (_, _) => calls++, Array.Empty<object>());
        // Zero is kept for "no request": a member with nothing pending has loading equal to 0.
        Assert.NotEqual(0u, id);
        builder.CanceRequest(id);
        // Cancelling the same id again, or one that was never issued, must do nothing, so callers
        // need not track whether a request is still open.
        builder.CanceRequest(id);
        builder.CanceRequest(12345);
        loop.Run(3);
        Assert.Equal(0, calls);
        Assert.Equal(0, builder.PendingCount);
    }

    [Fact]
    public void A_returned_body_is_parked_and_reused_and_a_second_return_destroys_it()
    {
        RoleBuilder builder = Setup();
        GameObject? body = null;
        builder.GetRequest(1, (b, _) => body = b, Array.Empty<object>());
        loop.StepFixed();
        Assert.NotNull(body);

        builder.Recycle(body!);
        Assert.False(body!.ActiveSelf);
        // Idle bodies are both switched off and moved to initPos, so none is left standing where
        // its last member was.
        Assert.Equal(builder.initPos, body.Transform.Position);

        GameObject? again = null;
        builder.GetRequest(1, (b, _) => again = b, Array.Empty<object>());
        loop.StepFixed();
        Assert.Same(body, again);

        builder.Recycle(again!);
        // The body is already idle at this point. The second return destroys it rather than
        // queueing it twice, which could give one body to two members.
        builder.Recycle(again!);
        loop.StepFixed();
        Assert.False(again!.IsAlive);
    }

    [Fact]
    public void A_missing_model_is_reported_and_the_member_stays_bodiless()
    {
        RoleBuilder builder = Setup();
        Leader crowd = new GameObject("crowd") { Layer = 22 }.AddComponent<Leader>();
        // Id 2 is in the table but its path has no template, so the failure shows up on loading
        // and not in the lookup.
        crowd.resID = 2;
        var member = new LeaderMember();
        crowd.AddRole(member);
        loop.StepFixed();

        Assert.True(Log.Contains(LogLevel.Error, "Tests/NoSuchModel 资源不存在!"));
        Assert.False(member.Enabled);
        Assert.Null(member.Proxy);
        // The failed request must still be cleared; a leftover id would make the member look as if
        // it were waiting for a body.
        Assert.Equal(0u, member.loading);
        Assert.Null(builder.Load(2));
        // 99 is not in the table at all, yet it gives null just as the missing model does.
        Assert.Null(builder.Load(99));
    }

    [Fact]
    public void A_member_that_changes_crowds_twice_before_its_body_arrives_makes_one_live_request()
    {
        RoleBuilder builder = Setup();
        Leader a = new GameObject("a") { Layer = 21 }.AddComponent<Leader>();
        a.resID = 1;
        Leader b = new GameObject("b") { Layer = 22 }.AddComponent<Leader>();
        b.resID = 2;
        var member = new LeaderMember();
        a.AddRole(member);
        a.RemoveRole(member);
        b.AddRole(member);
        b.RemoveRole(member);
        a.AddRole(member);
        // Leaving a crowd or joining one with another skin must drop the earlier request. Of the
        // three joins (a, b, a) only the last is still pending, so no body arrives for a crowd the
        // member has left.
        Assert.Equal(1, builder.PendingCount);

        loop.StepFixed();
        Assert.True(member.Enabled);
        // The layer is that of crowd a, the last one joined, and the body points back to its
        // member.
        Assert.Equal(21, member.Proxy!.GameObject.Layer);
        Assert.Same(member, member.Proxy.member);
    }

    [Fact]
    public void Joining_a_crowd_of_the_same_skin_keeps_the_body()
    {
        RoleBuilder builder = Setup();
        Leader a = new GameObject("a") { Layer = 21 }.AddComponent<Leader>();
        a.resID = 1;
        Leader b = new GameObject("b") { Layer = 22 }.AddComponent<Leader>();
        // Both crowds use skin 1, which is what lets the member keep its body. With different ids
        // it would need a new request.
        b.resID = 1;
        var member = new LeaderMember();
        a.AddRole(member);
        loop.StepFixed();
        MemberProxy body = member.Proxy!;

        a.RemoveRole(member);
        b.AddRole(member);
        // Nothing is queued and no frame runs between the two calls, so the member is never
        // without a body while it changes sides.
        Assert.Equal(0, builder.PendingCount);
        Assert.Same(body, member.Proxy);
        Assert.True(member.Enabled);
    }

    [Fact]
    public void Prewarmed_pools_hold_parked_idle_bodies_that_serve_requests_without_cloning()
    {
        RoleBuilder builder = Setup();
        builder.prebuild = 3;
        builder.Prewarm();

        Assert.Equal(3, builder.IdleCount(1));
        // A missing model is logged and leaves its pool empty; warming the other pools is not
        // affected.
        Assert.Equal(0, builder.IdleCount(2));
        Assert.True(Log.Contains(LogLevel.Error, "Tests/NoSuchModel 资源不存在!"));
        // The first child of Root holds the bodies of id 1, the first row in the table.
        GameObject holder = builder.Root.Transform.GetChild(0).GameObject;
        Assert.Equal(3, holder.Transform.ChildCount);
        for (int i = 0; i < 3; i++)
        {
            GameObject idle = holder.Transform.GetChild(i).GameObject;
            Assert.False(idle.ActiveSelf);
            Assert.Equal(builder.initPos, idle.Transform.Position);
            Assert.NotNull(idle.GetComponent<MemberProxy>());
        }

        Leader crowd = new GameObject("crowd") { Layer = 21 }.AddComponent<Leader>();
        crowd.resID = 1;
        var member = new LeaderMember();
        crowd.AddRole(member);
        loop.StepFixed();
        Assert.True(member.Enabled);
        Assert.Same(holder.Transform, member.Proxy!.Transform.Parent);
        // The body stays under the holder while in use, so ChildCount counts all bodies of the
        // pool, 3, and not the idle ones, now 2. It also shows that nothing was cloned.
        Assert.Equal(3, holder.Transform.ChildCount);
        Assert.Equal(2, builder.IdleCount(1));
    }
}
