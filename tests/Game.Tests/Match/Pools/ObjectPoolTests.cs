/*
 * Checks the generic ObjectPool and ListPool, which hand out released instances again before
 * making new ones. The counters, the callbacks and the log show what a Get or Release did.
 */
using Throng.Engine.Core;
using Throng.Game.Match;
using Throng.Game.Match.Pools;

namespace Throng.Game.Tests.Match.Pools;

public class ObjectPoolTests
{
    public ObjectPoolTests() => EngineWorld.ResetForTest();

    private sealed class Item
    {
        public int Gets;
    }

    [Fact]
    public void Get_reuses_released_elements_and_counts_them()
    {
        int released = 0;
        var pool = new ObjectPool<Item>(i => i.Gets++, _ => released++);
        Item a = pool.Get();
        Item b = pool.Get();
        Assert.Equal(2, pool.countAll);
        Assert.Equal(2, pool.countActive);
        pool.Release(a);
        Assert.Equal(1, pool.countInactive);
        // a is the one idle element, so it is reused: its Gets goes to 2 while countAll stays at
        // 2.
        Assert.Same(a, pool.Get());
        Assert.Equal(2, a.Gets);
        Assert.Equal(1, released);
        Assert.Equal(2, pool.countAll);
        _ = b;
    }

    [Fact]
    public void Releasing_the_element_on_top_twice_logs_and_never_hands_it_out_twice()
    {
        var pool = new ObjectPool<Item>(null, null);
        Item a = pool.Get();
        pool.Release(a);
        pool.Release(a);
        Assert.True(Log.Contains(LogLevel.Error, "Internal error. Trying to destroy object that is already released to pool."));
        Assert.Equal(1, pool.countInactive);
        Assert.Same(a, pool.Get());
        // Had the second Release stored a again, this Get would return it a second time.
        Assert.NotSame(a, pool.Get());
    }

    [Fact]
    public void ListPool_hands_out_empty_lists_and_empties_released_ones()
    {
        List<int> l = ListPool<int>.Get();
        l.Add(3);
        ListPool<int>.Release(l);
        List<int> again = ListPool<int>.Get();
        // The same instance, yet without the 3 that was added: the list is emptied somewhere
        // between Release and Get.
        Assert.Same(l, again);
        Assert.Empty(again);
        ListPool<int>.Release(again);
    }
}
