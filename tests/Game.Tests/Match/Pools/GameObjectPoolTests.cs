/*
 * Checks a pool of GameObjects cloned from one template: when Spawn reuses an idle clone and when
 * it builds one, what Recycle refuses, and what the forms of Destroy remove. xUnit makes a new
 * instance of the class for each test, and field initializers run in the order written, so the
 * engine world is reset before the template and the pool exist. The three callbacks write to one
 * shared trace, which records the order of events. After a Destroy the tests step the loop before
 * they look at the result.
 */
using Throng.Engine.Core;
using Throng.Game.Match;
using Throng.Game.Match.Pools;

namespace Throng.Game.Tests.Match.Pools;

public class GameObjectPoolTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();
    private readonly GameObject template = new("coin");
    private readonly GameObjectPool pool = new();
    private readonly List<string> trace = new();

    public GameObjectPoolTests()
    {
        pool.CreatePool(template, 0);
        pool.Builded = o => trace.Add("built:" + o.Name);
        pool.Spawned = o => trace.Add("spawned:" + o.Name);
        pool.Recycled = o => trace.Add("recycled:" + o.Name);
    }

    [Fact]
    public void Spawning_from_an_empty_pool_builds_one_clone_then_hands_it_out()
    {
        GameObject a = pool.Spawn();
        Assert.Equal(new[] { "built:coin(Clone)", "spawned:coin(Clone)" }, trace);
        Assert.NotSame(template, a);
        Assert.Equal(1, pool.UsedCount);
        Assert.Equal(0, pool.FreeCount);
    }

    [Fact]
    public void Recycled_objects_come_back_first_in_first_out()
    {
        GameObject a = pool.Spawn();
        GameObject b = pool.Spawn();
        Assert.True(pool.Recycle(b));
        Assert.True(pool.Recycle(a));
        // b went back first, so it comes out first: a queue, not a stack.
        Assert.Same(b, pool.Spawn());
        Assert.Same(a, pool.Spawn());
    }

    [Fact]
    public void Recycling_twice_or_a_foreign_object_logs_and_returns_false()
    {
        GameObject a = pool.Spawn();
        Assert.True(pool.Recycle(a));
        Assert.False(pool.Recycle(a));
        Assert.True(Log.Contains(LogLevel.Error, "coin(Clone) not belong to pool!"));
        Assert.False(pool.Recycle(new GameObject("stranger")));
        // The two refused calls left the count alone; only the first Recycle(a) added an idle
        // object.
        Assert.Equal(1, pool.FreeCount);
    }

    [Fact]
    public void An_idle_object_destroyed_behind_the_pool_is_skipped()
    {
        GameObject a = pool.Spawn();
        GameObject b = pool.Spawn();
        pool.Recycle(a);
        pool.Recycle(b);
        GameObject.Destroy(a);
        loop.StepFixed();
        // a is at the head of the queue but dead, so Spawn has to pass over it to reach b.
        Assert.Same(b, pool.Spawn());
        GameObject.Destroy(b);
        loop.StepFixed();
        trace.Clear();
        // a and b are both dead and nothing is idle, so Spawn must build; the trace was cleared to
        // show this call alone.
        GameObject c = pool.Spawn();
        Assert.True(c.IsAlive);
        Assert.Equal(new[] { "built:coin(Clone)", "spawned:coin(Clone)" }, trace);
    }

    [Fact]
    public void Destroy_with_force_clears_everything_and_the_template_builds_again()
    {
        GameObject used = pool.Spawn();
        GameObject idle = pool.Spawn();
        pool.Recycle(idle);
        pool.Destroy(true);
        loop.StepFixed();
        Assert.False(used.IsAlive);
        Assert.False(idle.IsAlive);
        Assert.True(template.IsAlive);
        GameObject fresh = pool.Spawn();
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void Destroy_without_force_keeps_handed_out_objects()
    {
        GameObject used = pool.Spawn();
        pool.Destroy(false);
        loop.StepFixed();
        Assert.True(used.IsAlive);
        // The overload for one object does destroy a handed-out one, even with false, and after
        // that Recycle refuses the object.
        pool.Destroy(used, false);
        loop.StepFixed();
        Assert.False(used.IsAlive);
        Assert.False(pool.Recycle(used));
    }

    [Fact]
    public void A_second_template_is_refused_and_prebuilding_fills_the_idle_queue()
    {
        var other = new GameObject("gem");
        pool.CreatePool(other, 3);
        Assert.True(Log.Contains(LogLevel.Error, "gem has already been created!"));
        Assert.Same(template, pool.Template);

        var fresh = new GameObjectPool();
        fresh.CreatePool(other, 3);
        Assert.Equal(3, fresh.FreeCount);
        fresh.CreatePool(null, 1);
    }
}
