using System.Numerics;
using System.Runtime.CompilerServices;
using Throng.Engine.Core;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

/// <summary>
/// The physics world of the engine's scene objects. <see cref="Simulate"/> advances it by one
/// variable step: it reads the transforms of colliders and rigid bodies, steps the world,
/// writes dynamic bodies' positions back, then raises collision and trigger callbacks on both
/// objects of each pair (see <see cref="ICollisionListener"/>, <see cref="ITriggerListener"/>).
/// Queries write into caller buffers and allocate nothing.
/// </summary>
public static partial class Physics
{
    /// <summary>The layer mask of every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layer mask queries use by default (every layer).</summary>
    public const int DefaultRaycastLayers = -1;

    private static readonly WorldLocal<PhysicsWorld> worldSlot = new(() => new());

    internal static PhysicsWorld World => worldSlot.Value;

    private static readonly WorldLocal<bool> autoSimulationSlot = new(true);

    /// <summary>
    /// Whether the host steps physics by itself each frame (<see cref="AutoStep"/>). The arena
    /// switches it off and steps once per frame with <see cref="Simulate"/>.
    /// </summary>
    public static bool AutoSimulation
    {
        get => autoSimulationSlot.Value;
        set => autoSimulationSlot.Value = value;
    }

    private static readonly WorldLocal<bool> queriesHitTriggersSlot = new(true);

    /// <summary>Whether queries report trigger colliders when asked with <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers
    {
        get => queriesHitTriggersSlot.Value;
        set => queriesHitTriggersSlot.Value = value;
    }

    /// <summary>Acceleration of bodies that use gravity.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>Number of colliders in the world.</summary>
    public static int ColliderCount => activeCount;

    /// <summary>Touching pairs found by the last step.</summary>
    public static int LastContactCount => World.ContactCount;

    /// <summary>Stops (or restores) contacts between layers a and b. [Limit: 0..31]</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.Matrix.Ignore(layer1, layer2, ignore);

    /// <summary>True when contacts between the two layers are switched off.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Matrix.IsIgnored(layer1, layer2);

    /// <summary>
    /// Steps physics by dt when <see cref="AutoSimulation"/> is on; a host frame loop calls this
    /// once per frame. Does nothing when automatic stepping is off.
    /// </summary>
    public static void AutoStep(float dt)
    {
        if (AutoSimulation) Simulate(dt);
    }

    /// <summary>
    /// Advances the world by one step of dt seconds; contact callbacks run inside this call.
    /// A call from inside a callback is ignored.
    /// </summary>
    public static void Simulate(float dt)
    {
        if (simulating || !(dt > 0)) return;
        simulating = true;
        try
        {
            SyncFromTransforms(dt);
            World.Step(dt);
            SyncToTransforms();
            DispatchEvents();
        }
        finally
        {
            simulating = false;
        }
    }

    private static readonly WorldLocal<bool> simulatingSlot = new();
    private static ref bool simulating => ref simulatingSlot.Value;
}
