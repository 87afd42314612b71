using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Match;

namespace Throng.Game.Arena;

/// <summary>
/// The arena's physics stepper: at creation it gives the path finder 1000 iterations per frame
/// and switches automatic stepping off; every frame it steps physics once by the frame time (a
/// long frame is one long step, never several short ones), so the members' impulses, the
/// leaders' kinematic moves and the contact callbacks all happen inside the frame loop; after the
/// frame's updates it moves the crowd members' path-recompute slot on. Automatic stepping stays
/// off when the component goes away, so the world stands still until a stepper runs it again.
/// </summary>
public sealed class FramePhysics : Behaviour, IUpdatable, ILateUpdatable
{
    /// <summary>The path finder's budget per frame set at creation.</summary>
    public const int PathfindingIterations = 1000;

    /// <inheritdoc />
    protected override void Awake()
    {
        NavMesh.PathfindingIterationsPerFrame = PathfindingIterations;
        Physics.AutoSimulation = false;
    }

    /// <inheritdoc />
    protected override void Update() => Physics.Simulate(Time.DeltaTime);

    /// <inheritdoc />
    protected override void LateUpdate() => MemberProxy.UpdateOrder();
}
