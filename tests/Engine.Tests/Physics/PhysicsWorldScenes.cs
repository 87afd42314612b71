/*
 * Builds bodies in a PhysicsWorld without game objects and turns its events into text that tests
 * can compare. Each builder takes a ready BodyDescription, overwrites the fields its caller chose,
 * adds it and returns the handle. StepAndRecord then runs the world, and Fold shortens the
 * resulting log.
 */
using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Tests.Physics;

/// <summary>Small scenes of a bare physics world (no scene objects) and a recorder of its events.</summary>
internal static class PhysicsWorldScenes
{
    public const float Dt = 1f / 30f;

    /// <summary>
    /// Without gravity a body moves only by the velocity, push or contact a test gives it.
    /// </summary>
    public static PhysicsWorld NewWorld() => new() { Gravity = Vector3.Zero };

    public static BodyHandle Dynamic(this PhysicsWorld world, Vector3 at, float radius = 0.5f, int layer = 0, float drag = 0,
        AxisLock locks = AxisLock.None, float mass = 1, bool trigger = false, EventInterest interest = EventInterest.All)
    {
        var d = BodyDescription.DynamicSphere(at, radius);
        d.Layer = layer; d.Drag = drag; d.Locks = locks; d.Mass = mass; d.IsTrigger = trigger; d.Interest = interest;
        return world.Add(d);
    }

    public static BodyHandle Kinematic(this PhysicsWorld world, Vector3 at, float radius = 0.5f, bool trigger = false,
        EventInterest interest = EventInterest.All)
    {
        var d = BodyDescription.KinematicSphere(at, radius);
        d.IsTrigger = trigger; d.Interest = interest;
        return world.Add(d);
    }

    public static BodyHandle StaticSphere(this PhysicsWorld world, Vector3 at, float radius = 0.5f, bool trigger = false,
        int layer = 0, EventInterest interest = EventInterest.All)
    {
        var d = BodyDescription.DynamicSphere(at, radius);
        // The sphere starts from the dynamic description, so the kind has to change before the
        // body is added.
        d.Kind = BodyKind.Static; d.IsTrigger = trigger; d.Layer = layer; d.Interest = interest;
        return world.Add(d);
    }

    public static BodyHandle Box(this PhysicsWorld world, Vector3 center, Vector3 half, int layer = 0,
        EventInterest interest = EventInterest.All)
    {
        var d = BodyDescription.StaticBox(center, half);
        d.Layer = layer; d.Interest = interest;
        return world.Add(d);
    }

    /// <summary>Steps n times and returns every event as "phase" or "trigger phase" text, one per event.</summary>
    public static List<string> StepAndRecord(this PhysicsWorld world, int steps, float dt = Dt)
    {
        var log = new List<string>();
        for (int i = 0; i < steps; i++)
        {
            // Events are read after every single step, before the next one runs, so the log keeps
            // them in step order.
            world.Step(dt);
            foreach (var e in world.Events) log.Add((e.IsTrigger ? "trigger " : "") + e.Phase);
        }
        return log;
    }

    /// <summary>The log with runs of the same entry folded: "Enter", "Stay x3", "Exit".</summary>
    public static List<string> Fold(List<string> log)
    {
        var folded = new List<string>();
        // The loop has no increment of its own: j runs to the end of the group and i jumps there.
        // For Enter, Stay, Stay, Stay, Exit the second group has i = 1 and j = 4, hence x3. An
        // empty log gives an empty list.
        for (int i = 0; i < log.Count;)
        {
            int j = i;
            while (j < log.Count && log[j] == log[i]) j++;
            folded.Add(j - i == 1 ? log[i] : $"{log[i]} x{j - i}");
            i = j;
        }
        return folded;
    }
}
