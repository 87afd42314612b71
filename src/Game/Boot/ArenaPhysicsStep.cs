using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Match;

namespace Throng.Game.Boot;

/// <summary>
/// Steps physics once per frame by the frame time (automatic stepping off), gives the path finder
/// its per-frame budget and moves the members' path-recompute slot on after all updates.
/// </summary>
public sealed class ArenaPhysicsStep : Behaviour
{
    protected override void Awake()
    {
        NavMesh.PathfindingIterationsPerFrame = 1000;
        Physics.AutoSimulation = false;
    }

    protected override void Update() => Physics.Simulate(Time.DeltaTime);

    protected override void LateUpdate() => MemberProxy.UpdateOrder();
}
