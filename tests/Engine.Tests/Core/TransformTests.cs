/*
 * Checks the transform hierarchy: world and local poses, parenting, sibling order, child lookup
 * and the activation that follows a change of parent. Each test builds small trees of game objects
 * in a freshly reset world and compares poses within a small tolerance. No frames are stepped, so
 * the results must be visible as soon as a setter or SetParent returns.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Runs before each test, because xUnit makes a new instance per test; objects and log entries
    /// from an earlier test would otherwise disturb lookups and log checks.
    /// </summary>
    public TransformTests() => EngineWorld.ResetForTest();

    /// <summary>
    /// Compares by distance rather than exact equality, since composed rotations leave float
    /// rounding; a gap of 0.0001 or more fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_values_compose_through_the_parent_chain()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        parent.Position = new Vector3(10, 0, 0);
        parent.Rotation = Rotations.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns forward (0,0,1) to right (1,0,0); scale 2 doubles the offset.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);

        // Moving the parent must refresh the child's world position without touching the child:
        // the turned and scaled offset stays (2,0,0), so the result is (0,5,0) + (2,0,0).
        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(2, 5, 0), child.Position);
    }

    [Fact]
    public void Point_and_direction_conversions_are_inverse()
    {
        var parent = new GameObject("p").Transform;
        var t = new GameObject("c").Transform;
        t.SetParent(parent);
        parent.SetPositionAndRotation(new Vector3(1, 2, 3), Rotations.Euler(30, 45, 10));
        t.LocalPosition = new Vector3(-2, 0.5f, 4);
        t.LocalRotation = Rotations.Euler(0, -60, 0);
        // The uneven scale matters: points are scaled on the way out and must be unscaled on the
        // way back, while directions only rotate, which is why the length check below holds
        // despite factors of 3 and 0.5.
        t.LocalScale = new Vector3(1, 3, 0.5f);

        var p = new Vector3(7, -1, 2);
        Near(p, t.TransformPoint(t.InverseTransformPoint(p)));
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        var d = new Vector3(0.3f, -2, 1);
        Near(d, t.InverseTransformDirection(t.TransformDirection(d)));
        Assert.Equal(d.Length(), t.TransformDirection(d).Length(), 4);
        // The local origin maps to the transform's own world position, whatever its rotation and
        // scale.
        Near(t.Position, t.TransformPoint(Vector3.Zero));
    }

    [Fact]
    public void Setting_a_world_position_under_a_rotated_parent_lands_there()
    {
        var parent = new GameObject("p").Transform;
        parent.SetPositionAndRotation(new Vector3(3, 0, 3), Rotations.Euler(0, 135, 0));
        // The setter must undo the parent's translation, rotation and this uneven scale to find
        // the local position; skipping one of them would land the child elsewhere.
        parent.LocalScale = new Vector3(2, 1, 0.5f);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, false);
        child.Position = new Vector3(-4, 1, 9);
        Near(new Vector3(-4, 1, 9), child.Position);
        child.Rotation = Rotations.Euler(0, 10, 0);
        Assert.True(Rotations.Approximately(Rotations.Euler(0, 10, 0), child.Rotation));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_on_request()
    {
        var a = new GameObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        var b = new GameObject("b").Transform;
        b.Position = new Vector3(1, 1, 1);
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 1, 1), b.Position);
        // Keeping the world pose means rewriting the local one: (1,1,1) minus the parent's (5,0,0)
        // is (-4,1,1).
        Near(new Vector3(-4, 1, 1), b.LocalPosition);

        var c = new GameObject("c").Transform;
        c.LocalPosition = new Vector3(1, 0, 0);
        c.SetParent(a, worldPositionStays: false);
        // With the local pose kept, the object jumps in the world instead: 5 from the parent plus
        // 1 local gives 6.
        Near(new Vector3(6, 0, 0), c.Position);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // This would close a loop in the hierarchy. The call is expected to log an error and leave
        // both parent links as they were, not to throw.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.True(Log.Contains(LogLevel.Error, "descendant"));
    }

    [Fact]
    public void Sibling_order_moves_and_children_are_found_by_path_and_by_name_depth_first()
    {
        var root = new GameObject("root").Transform;
        Transform Make(string name, Transform parent)
        {
            var t = new GameObject(name).Transform;
            t.SetParent(parent, false);
            return t;
        }
        Transform body = Make("body", root);
        Transform hudA = Make("hud", body);
        Transform arm = Make("arm", root);
        Transform hudB = Make("hud", root);
        Transform bone = Make("Bip001", arm);

        // Find looks at direct children for a plain name, so it skips the "hud" nested in body,
        // although that one comes first in depth-first order. A slash descends one level per part.
        Assert.Same(hudB, root.Find("hud"));
        Assert.Same(hudA, root.Find("body/hud"));
        Assert.Null(root.Find("body/missing"));
        // FindDeep finishes the body branch before it reaches later children of root, so the
        // nested hud wins over the direct one.
        Assert.Same(hudA, root.FindDeep("hud"));
        Assert.Same(bone, root.FindDeep("Bip001"));
        // The search covers descendants, not the transform it starts from.
        Assert.Null(root.FindDeep("root"));

        body.SetAsLastSibling();
        // Enumerating a transform yields its children in sibling order; body left slot 0, so arm
        // and the direct hud moved up and body has index 2.
        Assert.Equal(new[] { "arm", "hud", "body" }, root.Select(t => t.GameObject.Name).ToArray());
        Assert.Equal(2, body.GetSiblingIndex());
        body.SetSiblingIndex(0);
        Assert.Same(body, root.GetChild(0));
        // With body first again, the depth-first search reaches its nested hud before the other
        // one, so lookup follows the current sibling order.
        Assert.Same(hudA, root.FindDeep("hud"));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_moving_out_reactivates()
    {
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("go");
        // The journal is static and outlives a test, so it is emptied before the component is
        // added, as adding it already writes Awake and OnEnable.
        Recorder.Journal.Clear();
        go.AddComponent<Recorder>();
        go.Transform.SetParent(off.Transform);
        Assert.False(go.ActiveInHierarchy);
        go.Transform.SetParent(null);
        Assert.True(go.ActiveInHierarchy);
        // Awake runs once; each change of effective activity adds only an enable or disable call,
        // even though SetActive was never called on this object.
        Assert.Equal(new[] { "go.Awake", "go.OnEnable", "go.OnDisable", "go.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void Euler_angles_round_trip_through_the_transform()
    {
        var t = new GameObject("e").Transform;
        t.EulerAngles = new Vector3(20, 200, 350);
        // Angles read back in the range from 0 up to 360, so 350 stays 350 and the -90 set below
        // returns as 270.
        Near(new Vector3(20, 200, 350), t.EulerAngles);
        t.LocalEulerAngles = new Vector3(0, -90, 0);
        Near(new Vector3(0, 270, 0), t.LocalEulerAngles);
    }
}
