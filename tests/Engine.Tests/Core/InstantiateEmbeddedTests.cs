/*
 * Builds a small object graph on a root game object, copies it with Instantiate, and checks which
 * references were moved into the copy, which still point outside and which objects stay shared.
 * Entry carries the ICloneEmbedded marker and is copied; Loose has none and is not. The main test
 * runs once for each value of the static ClonePlan.Compile, so both ways of copying must give the
 * same graph.
 */
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

/// <summary>Plain objects marked as embedded travel with the copy, checked for the compiled copy and for the reflection fallback.</summary>
public class InstantiateEmbeddedTests
{
    public InstantiateEmbeddedTests() => EngineWorld.ResetForTest();

    public static TheoryData<bool> Modes => new() { true, false };

    private sealed class Entry : ICloneEmbedded
    {
        public GameObject? Mark;
        public Probe? Owner;
        public Transform? Outside;
        public int Count;
        public Entry? Next;
        public List<Probe> Seen = new();
        /// <summary>
        /// Left out of the copy, so a copied entry holds only what this initializer gives it.
        /// </summary>
        [NonSerialized] public List<int> Scratch = new() { -1 };
    }

    private sealed class Loose
    {
        public GameObject? Mark;
    }

    private sealed class Probe : Behaviour
    {
        public Entry? One;
        public Entry? Again;
        public List<Entry> List = new();
        public Entry[] Array = System.Array.Empty<Entry>();
        /// <summary>
        /// Declared as object, so the marker has to be found from the value's runtime type and not
        /// from the field's.
        /// </summary>
        public object? Boxed;
        public Loose? Unmarked;
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void An_embedded_object_is_copied_with_its_references_moved_into_the_copy(bool compiled)
    {
        // The flag is static and outlives the test, so it is saved here and put back in the
        // finally block even when an assertion fails.
        bool saved = ClonePlan.Compile;
        ClonePlan.Compile = compiled;
        try
        {
            var outside = new GameObject("outside");
            var root = new GameObject("root");
            var mark = new GameObject("mark");
            mark.Transform.SetParent(root.Transform);
            var probe = root.AddComponent<Probe>();
            // Owner, and Seen below, point back at the probe that holds this entry, so the graph
            // has a cycle that the copy must close without looping.
            var first = new Entry { Mark = mark, Owner = probe, Outside = outside.Transform, Count = 3 };
            var second = new Entry { Mark = mark, Next = first };
            first.Seen.Add(probe);
            // Makes the original's list -1, 9, so a list that was wrongly copied or shared would
            // show the 9.
            first.Scratch.Add(9);
            probe.One = first;
            probe.Again = first;
            probe.List.Add(second);
            probe.Array = new[] { first, second };
            probe.Boxed = second;
            probe.Unmarked = new Loose { Mark = mark };

            GameObject copy = GameObject.Instantiate(root);
            var cprobe = copy.GetComponent<Probe>()!;
            // Found by name under the copied root, independently of the entry's references, to
            // give the checks below something to compare with.
            GameObject cmark = copy.Transform.Find("mark")!.GameObject;
            Entry cfirst = cprobe.One!;

            // A fresh object whose references into the original point at their copies; others are kept.
            Assert.NotSame(first, cfirst);
            Assert.Same(cmark, cfirst.Mark);
            Assert.Same(cprobe, cfirst.Owner);
            Assert.Same(outside.Transform, cfirst.Outside);
            Assert.Equal(3, cfirst.Count);
            Assert.Equal(new[] { cprobe }, cfirst.Seen);
            // A field the copy does not take keeps the constructor's value.
            Assert.Equal(new[] { -1 }, cfirst.Scratch);
            // One object held in many places, lists, arrays, boxes and other embedded objects is copied once.
            Assert.Same(cfirst, cprobe.Again);
            // This entry is reached through the list, the array and the boxed field, and its Next
            // leads to the first one, so the checks cover sharing across different kinds of
            // holder.
            Entry csecond = Assert.Single(cprobe.List);
            Assert.NotSame(second, csecond);
            Assert.Same(cfirst, csecond.Next);
            Assert.Same(cmark, csecond.Mark);
            Assert.Equal(new[] { cfirst, csecond }, cprobe.Array);
            Assert.Same(csecond, cprobe.Boxed);
            // The original is untouched; an unmarked plain object stays shared with it.
            Assert.Same(mark, first.Mark);
            Assert.Same(probe.Unmarked, cprobe.Unmarked);
            Assert.Same(mark, cprobe.Unmarked!.Mark);
        }
        finally
        {
            ClonePlan.Compile = saved;
        }
    }

    private sealed class NoEmptyConstructor : ICloneEmbedded
    {
        /// <summary>
        /// Declaring this constructor removes the implicit parameterless one, which leaves the copy
        /// no way to create a fresh instance.
        /// </summary>
        public NoEmptyConstructor(int value) => Value = value;

        public int Value { get; }
    }

    private sealed class Holder : Behaviour
    {
        public NoEmptyConstructor? Held;
    }

    [Fact]
    public void A_marked_class_without_a_parameterless_constructor_fails_the_copy_by_name()
    {
        var root = new GameObject("root");
        root.AddComponent<Holder>().Held = new NoEmptyConstructor(1);
        // Any exception type is accepted, and the text searched is the full ToString, which
        // includes inner exceptions, so the class name is found even if the failure arrives
        // wrapped.
        var e = Assert.ThrowsAny<Exception>(() => GameObject.Instantiate(root));
        Assert.Contains(nameof(NoEmptyConstructor), e.ToString());
    }
}
