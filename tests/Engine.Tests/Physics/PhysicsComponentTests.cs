/*
 * Drives the component side of the physics through the static PhysicsApi and checks what game
 * objects see: callbacks, velocities, positions, bounds and query results. Body builds a sphere
 * with a Rigidbody, Simulate steps the world, and Listener writes the callbacks it gets down as
 * text to compare. Gravity and the simulated world are static, so state could carry over from test
 * to test; the constructor, which xUnit runs before each test case, resets the world and zeroes
 * gravity. A test that needs gravity sets it afterwards.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using PhysicsApi = Throng.Engine.Physics.Physics;

namespace Throng.Engine.Tests.Physics;

public class PhysicsComponentTests
{
    private const float Dt = 1f / 30f;

    public PhysicsComponentTests()
    {
        EngineWorld.ResetForTest();
        PhysicsApi.Gravity = Vector3.Zero;
    }

    private sealed class Listener : Component, ICollisionEnterListener, ICollisionExitListener, ITriggerEnterListener, ITriggerExitListener
    {
        public readonly List<string> Heard = new();
        /// <summary>
        /// Shared by all Listeners and set by the Simulate helper around each step; xUnit runs the
        /// tests of one class one after another, so they do not disturb it.
        /// </summary>
        public static bool InsideSimulate;

        public Vector3 RelativeVelocity;

        public void OnCollisionEnter(Collision collision)
        {
            RelativeVelocity = collision.RelativeVelocity;
            Note("enter " + collision.GameObject.Name);
        }

        public void OnCollisionExit(Collision collision) => Note("exit " + collision.GameObject.Name);
        public void OnTriggerEnter(Collider other) => Note("trigger enter " + other.GameObject.Name);
        public void OnTriggerExit(Collider other) => Note("trigger exit " + other.GameObject.Name);

        /// <summary>
        /// A callback that arrives while no step is running gets a suffix, so the exact list
        /// comparisons in the tests fail on it and show when it came.
        /// </summary>
        private void Note(string what) => Heard.Add(InsideSimulate ? what : what + " (outside Simulate)");
    }

    /// <summary>
    /// With the default radius of 0.5 two bodies touch when their centres are 1 apart, so a pair
    /// placed at 0 and 0.9 starts with an overlap of 0.1. UseGravity is off here; a test that wants
    /// gravity must turn it on again.
    /// </summary>
    private static GameObject Body(string name, Vector3 at, bool kinematic = false, bool trigger = false, float radius = 0.5f, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = kinematic;
        if (kinematic) rb.Mass = 1_000_000;
        var c = go.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return go;
    }

    private static void Simulate(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Listener.InsideSimulate = true;
            PhysicsApi.Simulate(Dt);
            Listener.InsideSimulate = false;
        }
    }

    [Fact]
    public void Collision_callbacks_reach_components_on_both_objects_inside_simulate()
    {
        var a = Body("a", Vector3.Zero).AddComponent<Listener>();
        var b = Body("b", new Vector3(0.9f, 0, 0)).AddComponent<Listener>();
        Simulate();
        // At 5 units a second a covers about 0.17 per step, so five steps separate the pair and
        // each side must hear exactly one exit.
        a.GameObject.GetComponent<Rigidbody>()!.Velocity = new Vector3(-5, 0, 0);
        Simulate(5);
        Assert.Equal(new[] { "enter b", "exit b" }, a.Heard);
        Assert.Equal(new[] { "enter a", "exit a" }, b.Heard);
    }

    [Fact]
    public void A_collision_tells_each_side_the_others_velocity_relative_to_its_own()
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(2, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2, 4, 20);
        var wallListener = wall.AddComponent<Listener>();
        // The wall's near face is at 2 - 1 = 1 and the ball reaches to 0.55 + 0.5 = 1.05, so they
        // already touch in the first step.
        var ball = Body("ball", new Vector3(0.55f, 0, 0));
        var ballListener = ball.AddComponent<Listener>();
        ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 3);
        Simulate();
        // The wall takes the speed into it; the slide along it remains.
        Assert.True(Vector3.Distance(new Vector3(0, 0, -3), ballListener.RelativeVelocity) < 1e-3f, ballListener.RelativeVelocity.ToString());
        // Each side gets the other's velocity minus its own: along Z the ball hears 0 - 3 = -3
        // from the still wall, the wall hears 3 - 0 = 3.
        Assert.True(Vector3.Distance(new Vector3(0, 0, 3), wallListener.RelativeVelocity) < 1e-3f, wallListener.RelativeVelocity.ToString());
    }

    [Fact]
    public void Trigger_callbacks_reach_both_sides_and_a_listener_on_the_body_above_its_collider()
    {
        var pickUp = new GameObject("piece");
        pickUp.AddComponent<SphereCollider>().IsTrigger = true;   // static trigger
        var pieceListener = pickUp.AddComponent<Listener>();

        var leader = new GameObject("leader");
        leader.Transform.Position = new Vector3(-2, 0, 0);
        var rb = leader.AddComponent<Rigidbody>();
        rb.IsKinematic = true; rb.Mass = 1_000_000; rb.UseGravity = false;
        var child = new GameObject("leaderShape");
        child.Transform.SetParent(leader.Transform, false);
        child.AddComponent<SphereCollider>();
        // The collider sits on the child, the Rigidbody and this listener on the parent, so the
        // event has to travel up to the body's object. The piece still hears the collider's own
        // object, leaderShape.
        var leaderListener = leader.AddComponent<Listener>();

        Simulate();
        for (int i = 1; i <= 40; i++)
        {
            leader.Transform.Position = new Vector3(-2 + 0.1f * i, 0, 0);
            Simulate();
        }
        Assert.Equal(new[] { "trigger enter leaderShape", "trigger exit leaderShape" }, pieceListener.Heard);
        Assert.Equal(new[] { "trigger enter piece", "trigger exit piece" }, leaderListener.Heard);
    }

    [Fact]
    public void A_kinematic_leader_moved_by_its_transform_pushes_members_and_meets_another_leader_silently()
    {
        var leader = Body("leader", Vector3.Zero, kinematic: true, radius: 1.3f);
        // The two leaders stand 1 apart with radii of 1.3, so they overlap from the start; with
        // both sides kinematic the pair must raise no event.
        var other = Body("other", new Vector3(0, 0, 1), kinematic: true, radius: 1.3f).AddComponent<Listener>();
        var member = Body("member", new Vector3(2.3f, 0, 0), radius: 0.8f);
        Simulate();
        for (int i = 1; i <= 20; i++)
        {
            leader.Transform.Position = new Vector3(0.1f * i, 0, 0);
            Simulate();
        }
        Assert.Equal(new Vector3(2, 0, 0), leader.Transform.Position);
        // The radii add up to 1.3 + 0.8 = 2.1, so a leader at x = 2 must have pushed the member to
        // about 4.1; an overlap of 0.02 is allowed.
        Assert.True(member.Transform.Position.X >= 2 + 2.1f - 0.02f);
        Assert.Empty(other.Heard);
    }

    /// <summary>
    /// For a push of 8 on a mass of 2, Impulse divides by the mass (4), VelocityChange ignores it
    /// (8), Force scales by the step time and divides by the mass (about 0.13), and Acceleration
    /// scales by the time only (about 0.27).
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 4f)]
    [InlineData(ForceMode.VelocityChange, 2f, 8f)]
    [InlineData(ForceMode.Force, 2f, 8f * Dt / 2f)]
    [InlineData(ForceMode.Acceleration, 2f, 8f * Dt)]
    public void Add_force_changes_the_velocity_by_its_mode(ForceMode mode, float mass, float expected)
    {
        var go = Body("body", Vector3.Zero);
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Mass = mass;
        rb.AddForce(new Vector3(8, 0, 0), mode);
        Simulate();
        Assert.Equal(expected, rb.Velocity.X, 4);
        // The position must have moved by the new velocity within the same step, so a step has to
        // update the velocity before it moves the body.
        Assert.Equal(expected * Dt, go.Transform.Position.X, 4);
    }

    [Fact]
    public void A_frozen_height_constraint_on_the_component_holds_the_body_at_its_height()
    {
        var go = Body("member", new Vector3(0, 2, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.UseGravity = true;
        rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        PhysicsApi.Gravity = new Vector3(0, -9.81f, 0);
        // Gravity and the upward 3 both act on the locked axis and must leave Y at exactly 2,
        // while X runs free at 1 unit a second for 30 steps, one second.
        rb.AddForce(new Vector3(1, 3, 0), ForceMode.VelocityChange);
        Simulate(30);
        Assert.Equal(2f, go.Transform.Position.Y);
        Assert.Equal(1f, go.Transform.Position.X, 3);
    }

    [Fact]
    public void Automatic_stepping_switched_off_leaves_the_world_still()
    {
        var go = Body("body", Vector3.Zero);
        go.GetComponent<Rigidbody>()!.Velocity = new Vector3(3, 0, 0);
        PhysicsApi.AutoStep(Dt);
        Assert.Equal(0.1f, go.Transform.Position.X, 4);
        PhysicsApi.AutoSimulation = false;
        PhysicsApi.AutoStep(Dt);
        Assert.Equal(0.1f, go.Transform.Position.X, 4);
    }

    [Fact]
    public void Queries_write_colliders_into_the_callers_buffer()
    {
        for (int i = 0; i < 5; i++) Body("neutral" + i, new Vector3(i, 0, 0), layer: 20);
        Body("leader", new Vector3(0, 0, 2), kinematic: true, layer: 22);
        var piece = new GameObject("piece") { Layer = 20 };
        piece.Transform.Position = new Vector3(0, 0, -2);
        piece.AddComponent<SphereCollider>().IsTrigger = true;

        var two = new Collider[2];
        // 0x100000 is bit 20, the layer of the five neutrals and the trigger piece. A full buffer
        // caps the count at 2, the larger one shows all 6, and Ignore drops the piece to leave 5.
        // No step has run, so queries must see objects that were only just placed.
        Assert.Equal(2, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 10, two, 0x100000));
        var many = new Collider[1024];
        Assert.Equal(6, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 10, many, 0x100000));
        Assert.Equal(5, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 10, many, 0x100000, QueryTriggerInteraction.Ignore));
        Assert.Equal(1, PhysicsApi.OverlapCapsuleNonAlloc(new Vector3(-5, 0, 2), new Vector3(5, 0, 2), 0.5f, two, 0x7FE00000));
        Assert.Equal("leader", two[0].GameObject.Name);

        var hits = new RaycastHit[10];
        int n = PhysicsApi.RaycastNonAlloc(new Ray(new Vector3(-3, 0, 0), Vector3.UnitX), hits, 100, 0x100000);
        Assert.Equal(5, n);
        Assert.Equal("neutral0", hits[0].Collider.GameObject.Name);
        Assert.Equal(2.5f, hits[0].Distance, 4);
        // The trigger piece at z = -2 lies before neutral0 on this ray and has to be passed over.
        Assert.True(PhysicsApi.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), out var hit, 100, -1, QueryTriggerInteraction.Ignore));
        Assert.Equal("neutral0", hit.Collider.GameObject.Name);
    }

    /// <summary>
    /// Half of the size (2, 4, 6) is (1, 2, 3). Doubling the X scale makes it (2, 2, 3), and a
    /// quarter turn swaps X and Z to (3, 2, 1); the object's position is added before the
    /// comparison.
    /// </summary>
    [Theory]
    // size, position, yaw in degrees, scale x; expected min and max
    [InlineData(2f, 4f, 6f, 0f, 1f, -1f, -2f, -3f, 1f, 2f, 3f)]
    [InlineData(2f, 4f, 6f, 0f, 2f, -2f, -2f, -3f, 2f, 2f, 3f)]
    [InlineData(2f, 4f, 6f, 90f, 1f, -3f, -2f, -1f, 3f, 2f, 1f)]
    public void A_box_colliders_bounds_enclose_its_scaled_and_turned_shape(float sx, float sy, float sz, float yaw, float scaleX,
        float minX, float minY, float minZ, float maxX, float maxY, float maxZ)
    {
        var go = new GameObject("building");
        go.Transform.Position = new Vector3(10, 0, 10);
        go.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        go.Transform.LocalScale = new Vector3(scaleX, 1, 1);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(sx, sy, sz);
        var bounds = box.Bounds;
        var offset = new Vector3(10, 0, 10);
        AssertNear(new Vector3(minX, minY, minZ) + offset, bounds.Min);
        AssertNear(new Vector3(maxX, maxY, maxZ) + offset, bounds.Max);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_destroyed_object_leaves_the_world_and_hears_nothing_more()
    {
        var a = Body("a", Vector3.Zero).AddComponent<Listener>();
        var b = Body("b", new Vector3(0.9f, 0, 0));
        Simulate();
        int colliders = PhysicsApi.ColliderCount;
        GameObject.DestroyImmediate(b);
        Simulate(3);
        Assert.Equal(colliders - 1, PhysicsApi.ColliderCount);
        // The overlap's beginning was heard before the removal, and the removal itself must not
        // arrive as an exit.
        Assert.Equal(new[] { "enter b" }, a.Heard);
    }
    private sealed class StayOnly : Component, ICollisionStayListener
    {
        public int Stays;
        public void OnCollisionStay(Collision collision) => Stays++;
    }

    private sealed class TriggerExitOnly : Component, ITriggerExitListener
    {
        public void OnTriggerExit(Collider other) { }
    }

    private sealed class Silent : Component, ICollisionListener, ITriggerListener
    {
    }

    /// <summary>
    /// Each name needs an arm in the switch of the theory below; a name without one falls through
    /// to Silent.
    /// </summary>
    public static TheoryData<string, EventInterest> Interests => new()
    {
        { nameof(Listener), EventInterest.CollisionEnter | EventInterest.CollisionExit | EventInterest.TriggerEnter | EventInterest.TriggerExit },
        { nameof(StayOnly), EventInterest.CollisionStay },
        { nameof(TriggerExitOnly), EventInterest.TriggerExit },
        { nameof(Silent), EventInterest.None },
    };

    [Theory]
    [MemberData(nameof(Interests))]
    public void A_collider_asks_the_world_only_for_the_events_its_listeners_implement(string listener, EventInterest expected)
    {
        var go = Body("a", Vector3.Zero);
        // The cast in the first arm gives the switch its type, Component; without it the arms have
        // no common type and the code does not compile.
        _ = listener switch
        {
            nameof(Listener) => (Component)go.AddComponent<Listener>(),
            nameof(StayOnly) => go.AddComponent<StayOnly>(),
            nameof(TriggerExitOnly) => go.AddComponent<TriggerExitOnly>(),
            _ => go.AddComponent<Silent>(),
        };
        Simulate();
        Assert.Equal(expected, go.GetComponent<SphereCollider>()!.interest);
    }

    [Fact]
    public void A_listener_of_continuing_contacts_alone_hears_them()
    {
        var a = Body("a", Vector3.Zero).AddComponent<StayOnly>();
        Body("b", new Vector3(0.9f, 0, 0)).AddComponent<Listener>();
        Simulate(3);
        // The first of the three steps begins the contact and the other two continue it, hence at
        // least 2.
        Assert.True(a.Stays >= 2, a.Stays.ToString());
    }
}
