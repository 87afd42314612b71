/*
 * Checks what GameObject.Instantiate does with each kind of component field. The single test
 * builds a three-level hierarchy and an object outside it, fills Holder fields that point within
 * and beyond the hierarchy, clones the root and compares field by field. It runs once for each
 * value of ClonePlan.Compile, so both ways of copying must obey the same rules. References to
 * cloned objects move to the copies, outside ones stay, arrays and lists are rebuilt, and other
 * collections are left to the clone.
 */
using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

/// <summary>The field rules of a clone, checked for the compiled copy and for the reflection fallback.</summary>
public class InstantiateFieldTests
{
    public InstantiateFieldTests() => EngineWorld.ResetForTest();

    /// <summary>
    /// True selects the compiled copy, false the reflection fallback.
    /// </summary>
    public static TheoryData<bool> Modes => new() { true, false };

    private interface IMarker
    {
    }

    /// <summary>
    /// A struct holding a reference, to show that remapping does not look inside values.
    /// </summary>
    private struct Aim
    {
        public GameObject? Target;
        public float Weight;
    }

    /// <summary>
    /// A subclass of List, which the clone must not treat as a plain List: its contents are not
    /// copied.
    /// </summary>
    private sealed class OddList : List<int>
    {
    }

    private abstract class HolderBase : Behaviour
    {
        /// <summary>
        /// Private in the base class, so reflection on Holder alone does not list it; the copier
        /// has to walk up the base types.
        /// </summary>
        private float secret;

        public float Secret
        {
            get => secret;
            set => secret = value;
        }
    }

    private sealed class Holder : HolderBase, IMarker
    {
        private static int made;

        /// <summary>
        /// Each constructed Holder takes the next number, so a clone has the original's number only
        /// if the field was copied after its constructor ran, read-only or not.
        /// </summary>
        public readonly int Serial = ++made;
        public Holder? Up;
        public Holder? Down;
        public Transform? OutsideTransform;
        public Component? OutsideComponent;
        public Vector3[] Points = Array.Empty<Vector3>();
        public Component[] Parts = Array.Empty<Component>();
        public IMarker[] Markers = Array.Empty<IMarker>();
        public GameObject[] None = Array.Empty<GameObject>();
        public List<Transform> Chain = new();
        public List<int> Numbers = new();
        /// <summary>
        /// Declared as an interface, so the copier must go by the list found at run time and not by
        /// the field type.
        /// </summary>
        public IList<GameObject>? ByInterface;
        public object? Boxed;
        public object? BoxedList;
        public object? BoxedNumber;
        public Aim Aim;
        public int? Maybe;
        public string? Text;
        public HashSet<int> Seen = new();
        /// <summary>
        /// Starts filled, so a null in the clone can only have been copied over it.
        /// </summary>
        public Dictionary<int, int>? Dropped = new() { [1] = 1 };
        public OddList Odd = new();
        /// <summary>
        /// Declared as a plain List but given an OddList in the test; the runtime type decides, and
        /// the clone keeps the empty list made here.
        /// </summary>
        public List<int> Derived = new();
        /// <summary>
        /// A two-dimensional array is not copied like the one-dimensional ones; the clone keeps its
        /// own zeros.
        /// </summary>
        public int[,] Grid = new int[2, 2];
    }

    private sealed class Plain : Behaviour, IMarker
    {
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_kind_of_field_follows_the_clone_rules(bool compiled)
    {
        // The switch is static and shared by all clones, so its value is saved here and put back
        // in the finally block even when an assertion fails.
        bool saved = ClonePlan.Compile;
        ClonePlan.Compile = compiled;
        try
        {
            // Never parented under root, so it is not cloned and every reference to it must stay
            // as it is.
            var outside = new GameObject("outside");
            var outsidePlain = outside.AddComponent<Plain>();
            var root = new GameObject("root");
            var child = new GameObject("child");
            var grandchild = new GameObject("grandchild");
            child.Transform.SetParent(root.Transform);
            grandchild.Transform.SetParent(child.Transform);
            var top = root.AddComponent<Holder>();
            var middle = child.AddComponent<Holder>();
            var plain = grandchild.AddComponent<Plain>();
            var bottom = grandchild.AddComponent<Holder>();

            // Points two levels down while bottom.Up points back, a cycle. It can be remapped only
            // when the copies of both ends are known.
            top.Down = bottom;
            top.Secret = 4.5f;
            bottom.Up = top;
            middle.Up = top;
            middle.Down = bottom;
            top.OutsideTransform = outside.Transform;
            top.OutsideComponent = outsidePlain;
            top.Points = new[] { new Vector3(1, 2, 3), new Vector3(4, 5, 6) };
            // Mixes an inner component, an outer one and a Transform, so each element has to be
            // decided by itself.
            top.Parts = new Component[] { plain, outsidePlain, grandchild.Transform };
            top.Markers = new IMarker[] { bottom, outsidePlain };
            top.Chain.AddRange(new[] { child.Transform, outside.Transform });
            top.Numbers.AddRange(new[] { 3, 1, 2 });
            top.ByInterface = new List<GameObject> { grandchild, outside };
            // The declared type is object, yet the component inside must still be remapped.
            top.Boxed = middle;
            top.BoxedList = new List<GameObject> { child };
            top.BoxedNumber = 42;
            top.Aim = new Aim { Target = child, Weight = 0.5f };
            top.Maybe = 7;
            top.Text = "lead";
            top.Seen.Add(9);
            top.Dropped = null;
            top.Odd.Add(5);
            // Holds one element, so that an empty list in the clone shows the contents were left
            // behind.
            top.Derived = new OddList { 4 };
            top.Grid[1, 1] = 8;

            GameObject copy = GameObject.Instantiate(root);
            var ctop = copy.GetComponent<Holder>()!;
            // The copies are found by name below the new root, independently of the fields under
            // test.
            GameObject cchild = copy.Transform.Find("child")!.GameObject;
            GameObject cgrand = cchild.Transform.Find("grandchild")!.GameObject;
            var cmiddle = cchild.GetComponent<Holder>()!;
            var cbottom = cgrand.GetComponent<Holder>()!;
            var cplain = cgrand.GetComponent<Plain>()!;

            // References across levels of the hierarchy, down and up, point to the copies.
            Assert.Same(cbottom, ctop.Down);
            Assert.Same(ctop, cbottom.Up);
            Assert.Same(ctop, cmiddle.Up);
            Assert.Same(cbottom, cmiddle.Down);
            // References out of the hierarchy are kept.
            Assert.Same(outside.Transform, ctop.OutsideTransform);
            Assert.Same(outsidePlain, ctop.OutsideComponent);
            // Plain values, private fields of a base class, read-only fields.
            Assert.Equal(4.5f, ctop.Secret);
            // Equal only because the field was copied; the clone's constructor had given it a
            // later number.
            Assert.Equal(top.Serial, ctop.Serial);
            Assert.Equal(7, ctop.Maybe);
            Assert.Equal("lead", ctop.Text);
            // The box itself is shared, which is harmless to both sides since a boxed int does not
            // change.
            Assert.Same(top.BoxedNumber, ctop.BoxedNumber);
            // Arrays are new arrays of the same element type, elements remapped; an empty one may be shared.
            Assert.Equal(top.Points, ctop.Points);
            Assert.NotSame(top.Points, ctop.Points);
            // The two inner entries became copies while the outer one between them stayed, and the
            // order is kept.
            Assert.Equal(new Component[] { cplain, outsidePlain, cgrand.Transform }, ctop.Parts);
            Assert.NotSame(top.Parts, ctop.Parts);
            Assert.Equal(new IMarker[] { cbottom, outsidePlain }, ctop.Markers);
            // IsType wants the exact type, so an array of the concrete component class would fail
            // here.
            Assert.IsType<IMarker[]>(ctop.Markers);
            Assert.Empty(ctop.None);
            // Lists, whatever the field's declared type, are new lists with elements remapped.
            Assert.Equal(new[] { cchild.Transform, outside.Transform }, ctop.Chain);
            Assert.NotSame(top.Chain, ctop.Chain);
            Assert.Equal(new[] { 3, 1, 2 }, ctop.Numbers);
            Assert.NotSame(top.Numbers, ctop.Numbers);
            Assert.Equal(new[] { cgrand, outside }, ctop.ByInterface);
            Assert.NotSame(top.ByInterface, ctop.ByInterface);
            Assert.Same(cmiddle, ctop.Boxed);
            // Checks two things at once: the value is exactly a List of GameObject, and its child
            // was remapped.
            Assert.Equal(new[] { cchild }, Assert.IsType<List<GameObject>>(ctop.BoxedList));
            // A struct is copied as a value: a reference inside it is not remapped.
            Assert.Same(child, ctop.Aim.Target);
            Assert.Equal(0.5f, ctop.Aim.Weight);
            // Other collections are runtime state: the clone keeps its own; a null is copied.
            Assert.Empty(ctop.Seen);
            Assert.NotSame(top.Seen, ctop.Seen);
            Assert.Null(ctop.Dropped);
            Assert.Empty(ctop.Odd);
            // The type check tells the clone's own empty List from an OddList, copied or shared.
            Assert.Empty(Assert.IsType<List<int>>(ctop.Derived));
            Assert.Equal(0, ctop.Grid[1, 1]);
            // The original is untouched.
            Assert.Same(bottom, top.Down);
            Assert.Equal(new Component[] { plain, outsidePlain, grandchild.Transform }, top.Parts);
            Assert.Equal(new[] { child.Transform, outside.Transform }, top.Chain);
        }
        finally
        {
            ClonePlan.Compile = saved;
        }
    }
}
