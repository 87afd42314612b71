/*
 * Checks the collection helpers on small literal inputs, then the scene-object lookups, and in a
 * second class the reflection helpers. Expected values are whole results, so element order and the
 * untouched state of the source count as much as the content. xUnit builds a new
 * CollectionUtilityTests for each test, so its constructor resets the engine world before each
 * one, and log checks and name lookups depend on that. The reflection tests work on plain objects
 * and do no reset.
 */
using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Tests.Foundation;

public class CollectionUtilityTests
{
    public CollectionUtilityTests() => EngineWorld.ResetForTest();

    [Fact]
    public void ListUtility_Get_guards_the_index_with_its_warnings()
    {
        // Index 5 is clamped to the last element of three, and the warning prints the clamped
        // index 2, not the requested 5.
        var list = new List<string> { "a", "b", "c" };
        Assert.Equal("c", ListUtility.Get(list, 5));
        Assert.True(Log.Contains(LogLevel.Warning, "数组越界了!count =3,indx = 2"));
        Assert.Equal("b", ListUtility.Get(list, 1));
        // An empty list has no element to clamp to, so the result is null and the warning names
        // the requested index 4.
        Assert.Null(ListUtility.Get(new List<string>(), 4));
        Assert.True(Log.Contains(LogLevel.Warning, "一个元素都没有 还要去索引4的值"));
    }

    [Fact]
    public void Array_operations_return_new_arrays()
    {
        // One array feeds all the calls below, and the later comparison with 3, 1, 2 shows that
        // none of them changed it, Sort and Reverse included.
        int[] a = { 3, 1, 2 };
        Assert.Equal(new[] { 3, 1, 2, 9 }, a.Add(9));
        Assert.Equal(new[] { 3, 9, 1, 2 }, a.Insert(9, 1));
        // Remove takes a value and RemoveAt an index: the first drops the element 1, the second
        // drops the 3 at position 0.
        Assert.Equal(new[] { 3, 2 }, a.Remove(1));
        Assert.Equal(new[] { 1, 2 }, a.RemoveAt(0));
        // Move takes the 3 out of index 0 and reinserts it at index 2 while the others shift down;
        // a swap of the two would give 2, 1, 3.
        Assert.Equal(new[] { 1, 2, 3 }, a.Move(0, 2));
        Assert.Equal(new[] { 1, 2, 3 }, a.Sort());
        Assert.Equal(new[] { 2, 1, 3 }, ArrayUtility.Reverse(a));
        Assert.Equal(new[] { 3, 1, 2 }, a);
        Assert.Equal(2, a.FindA(x => x % 2 == 0));
        Assert.Equal(new[] { 3, 2 }, a.FindAll(x => x > 1));
        // "ab" and "ac" share the key 'a'. The array version lets the later one win, whereas the
        // list version throws on a duplicate key.
        var d = new[] { "ab", "ac", "b" }.ToDictionary(s => s[0]);
        Assert.Equal("ac", d['a']);
    }

    [Fact]
    public void List_iteration_reads_the_length_as_documented()
    {
        var list = new List<int> { 1, 2 };
        var seen = new List<int>();
        // The call is written through ListUtility because the instance method List.ForEach would
        // win overload resolution, and it throws when the list changes during the loop. Here the
        // callback appends 10 and 20, yet only the two starting elements are visited.
        ListUtility.ForEach(list, x => { seen.Add(x); if (list.Count < 5) list.Add(x * 10); });
        Assert.Equal(new[] { 1, 2 }, seen);
        seen.Clear();
        // The list now holds 1, 2, 10, 20. The element that returns true is still seen, and 20
        // after it is not.
        list.ForEachBreakOnTrue(x => { seen.Add(x); return x == 10; });
        Assert.Equal(new[] { 1, 2, 10 }, seen);
        Assert.Throws<ArgumentException>(() => new List<int> { 1, 1 }.ToDictionary(x => x));
        var target = new List<int>();
        // The last argument caps how many items are taken: 2 takes 1 and 2 out of three, while 5
        // on a single-item source takes just the 4 and does not fail.
        ListUtility.AddRange(target, new[] { 1, 2, 3 }, 2);
        ListUtility.AddRange(target, new[] { 4 }, 5);
        Assert.Equal(new[] { 1, 2, 4 }, target);
    }

    [Fact]
    public void Dictionary_add_keeps_or_overrides_and_GetOrNewAdd_adds_once()
    {
        var d = new Dictionary<string, int> { ["a"] = 1 };
        // With false an existing key keeps its value and only missing keys are added; with true
        // the incoming value replaces it.
        d.Add(new Dictionary<string, int> { ["a"] = 9, ["b"] = 2 }, false);
        Assert.Equal(1, d["a"]);
        Assert.Equal(2, d["b"]);
        d.Add(new Dictionary<string, int> { ["a"] = 9 }, true);
        Assert.Equal(9, d["a"]);
        Assert.Equal(5, d.GetOrNewAdd("c", () => 5));
        // The key is present by now, so the stored 5 comes back and the new factory's 6 is not
        // used.
        Assert.Equal(5, d.GetOrNewAdd("c", () => 6));
        // Without a factory the default int is stored. A stored 0 counts as present, so the later
        // factory returning 7 has no effect.
        Assert.Equal(0, d.GetOrNewAdd("z"));
        Assert.True(d.ContainsKey("z"));
        Assert.Equal(0, d.GetOrNewAdd("z", () => 7));
        Assert.Equal(new[] { "a" }, d.FindAll((k, v) => v > 8).Keys);
        Assert.Equal(18, d.ConvertAll(v => v * 2)["a"]);
    }

    [Fact]
    public void Min_and_max_take_the_first_strictly_best_and_never_the_start_value()
    {
        // b and c tie at 1, and b wins because a later item must be strictly smaller to replace
        // it.
        var items = new[] { ("a", 3f), ("b", 1f), ("c", 1f), ("d", 7f) };
        Assert.Equal("b", EnumerableUtility.Min(items, x => x.Item2).Item1);
        Assert.Equal("d", EnumerableUtility.Max(items, x => x.Item2, out float max).Item1);
        Assert.Equal(7f, max);
        // A score equal to the type's maximum cannot beat the start of the search, so nothing is
        // chosen and the result is null, just as for an empty sequence.
        Assert.Null(EnumerableUtility.Min(new[] { "x" }, _ => float.MaxValue));
        Assert.Null(EnumerableUtility.Min(new[] { "x" }, _ => int.MaxValue));
        Assert.Null(EnumerableUtility.Min(Array.Empty<string>(), _ => 1f));
    }

    [Fact]
    public void Collection_hand_over_moves_pending_items_once()
    {
        var set = new HashSet<int> { 1 };
        var pending = new List<int> { 2, 3 };
        bool has = true;
        // The hand-over empties the pending list and lowers the flag, so the caller has to raise
        // the flag again whenever it queues more.
        set.Add(pending, ref has);
        Assert.Equal(new[] { 1, 2, 3 }, set.OrderBy(x => x));
        Assert.Empty(pending);
        Assert.False(has);
        pending.Add(1);
        // The flag is still false, so the pending 1 is ignored and stays in the set until the flag
        // is raised below.
        set.Remove(pending, ref has);
        Assert.Contains(1, set);
        has = true;
        set.Remove(pending, ref has);
        Assert.DoesNotContain(1, set);
        Assert.Equal(2, set.Find(x => x > 1));
    }

    [Fact]
    public void The_async_queue_hands_out_what_was_queued_before_the_drain_and_keeps_what_arrives_during_it()
    {
        var q = new QueueAsync<int>();
        q.Enqueue(1);
        q.Enqueue(2);
        var seen = new List<int>();
        // Items queued by the callback are held for the next drain; otherwise this loop would feed
        // itself without end. Count reads 0 afterwards, although 10 and 20 come out of the second
        // drain.
        q.DequeueSafeAll(x =>
        {
            seen.Add(x);
            q.Enqueue(x * 10);
        });
        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal(0, q.Count);
        seen.Clear();
        q.DequeueSafeAll(seen.Add);
        Assert.Equal(new[] { 10, 20 }, seen);
        q.Enqueue(5);
        // A null callback is accepted, and Count is 0 afterwards.
        q.DequeueSafeAll(null);
        Assert.Equal(0, q.Count);
    }

    [Fact]
    public void A_serializable_dictionary_round_trips_through_its_lists()
    {
        var d = new SerializableDictionary<string, int> { ["a"] = 1, ["b"] = 2 };
        d.OnBeforeSerialize();
        Assert.Equal(new[] { "a", "b" }, d.keys);
        Assert.Equal(new[] { 1, 2 }, d.values);
        // Keys and values are paired by position and the shorter list sets the size, so "z", which
        // has no value, is dropped.
        var back = new SerializableDictionary<string, int> { keys = new() { "x", "y", "z" }, values = new() { 7, 8 } };
        back.OnAfterDeserialize();
        Assert.Equal(2, back.Count);
        Assert.Equal(8, back["y"]);
        var dup = new SerializableDictionary<string, int> { keys = new() { "x", "x" }, values = new() { 1, 2 } };
        Assert.Throws<ArgumentException>(dup.OnAfterDeserialize);
    }

    [Fact]
    public void FindOrNew_finds_or_makes_the_object_and_keeps_it_when_asked()
    {
        var existing = new GameObject("Thing");
        Assert.Same(existing, GameObjectUtility.FindOrNew("Thing", false));
        // The second argument asks for the object to survive scene loads, which shows as its place
        // in the DontDestroyOnLoad scene.
        GameObject made = GameObjectUtility.FindOrNew("Other", true);
        Assert.Equal("DontDestroyOnLoad", made.Scene.Name);
        var child = new GameObject("c");
        child.Transform.SetParent(existing.Transform);
        Assert.Same(child, existing.FindChild("c"));
        // GetComponentOrAdd is an extension method, so it can be called on null, and it answers
        // null instead of throwing.
        Assert.Null(((GameObject?)null).GetComponentOrAdd<TestBehaviour>());
        Assert.NotNull(existing.GetComponentOrAdd<TestBehaviour>());
    }

    private sealed class TestBehaviour : Behaviour { }
}

public class ReflectionUtilityTests
{
    private class Node
    {
        public string Name = "";
        public Node? Next;
        public List<Node> Children = new();
        /// <summary>
        /// Reflection on a derived type does not return private fields of its base, so finding this
        /// one from Leaf means climbing the base types.
        /// </summary>
        private int hidden = 1;
        public int Hidden => hidden;
    }

    private sealed class Leaf : Node
    {
        public float Weight = 2;
    }

    [Fact]
    public void Field_listings_include_base_and_private_fields()
    {
        string[] names = Throng.Game.Foundation.ReflectionUtility.GetFields(typeof(Leaf)).Select(f => f.Name).ToArray();
        Assert.Contains("Weight", names);
        Assert.Contains("hidden", names);
        // Repeated calls return the very same object, so callers share it and must not modify it.
        Assert.Same(Throng.Game.Foundation.ReflectionUtility.GetFields(typeof(Leaf)),
            Throng.Game.Foundation.ReflectionUtility.GetFields(typeof(Leaf)));
    }

    [Fact]
    public void The_walk_visits_each_reachable_object_once_even_with_cycles()
    {
        // a and b point at each other, and b is also reachable through a's child c. A walk without
        // a visited set would loop forever or report b twice. The names are sorted before
        // comparing, so the visiting order is left open.
        var a = new Node { Name = "a" };
        var b = new Leaf { Name = "b" };
        var c = new Node { Name = "c" };
        a.Next = b;
        b.Next = a;
        a.Children.Add(c);
        c.Children.Add(b);
        var visited = new List<string>();
        Throng.Game.Foundation.ReflectionUtility.WalkReferences(a, o =>
        {
            if (o is Node n) visited.Add(n.Name);
        });
        Assert.Equal(new[] { "a", "b", "c" }, visited.OrderBy(x => x).ToArray());
    }
}
