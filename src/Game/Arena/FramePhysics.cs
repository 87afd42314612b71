using System.Reflection;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;

namespace Throng.Game.Arena;

/// <summary>
/// The arena's physics stepper: at creation it gives the path finder 1000 iterations per frame
/// and switches automatic stepping off; every frame it steps physics once by the frame time (a
/// long frame is one long step), so contacts happen inside the frame loop; after the frame's
/// updates it moves the crowd members' path-recompute slot on.
/// </summary>
public sealed class FramePhysics : Behaviour
{
    /// <summary>The path finder's budget per frame set at creation.</summary>
    public const int PathfindingIterations = 1000;

    // The members' slot counter lives with the crowd code; bound once by name so the stepper
    // does not depend on the crowd assembly layout.
    private static Action? advanceSlot;
    private static bool slotBound;

    /// <inheritdoc />
    protected override void Awake()
    {
        NavMesh.PathfindingIterationsPerFrame = PathfindingIterations;
        Physics.AutoSimulation = false;
    }

    /// <inheritdoc />
    protected override void Update() => Physics.Simulate(Time.DeltaTime);

    /// <inheritdoc />
    protected override void LateUpdate() => AdvanceSlot();

    private static void AdvanceSlot()
    {
        if (!slotBound)
        {
            slotBound = true;
            var method = typeof(FramePhysics).Assembly.GetType("Throng.Game.Match.MemberProxy")
                ?.GetMethod("UpdateOrder", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (method != null) advanceSlot = method.CreateDelegate<Action>();
        }
        advanceSlot?.Invoke();
    }
}
