using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;

namespace Throng.Game.Arena.Robots;

/// <summary>
/// A robot leader: wanders between random street points, snaps up neutral people within reach
/// before it chases anyone, chases crowds it clearly outsizes and overshoots after catching up,
/// and turns away from stronger crowds ahead (and, when told to, from any crowd that would chase
/// it). It speeds up as its crowd grows. Routes come from the navigation mesh; the robot walks
/// them corner by corner itself.
/// </summary>
public class RobotMovementControl : RoleControl, IUpdatable
{
    /// <summary>Navigation areas 0 and 4: the robots' walkable ground.</summary>
    public const int RouteAreaMask = MemberProxy.AreaMask;

    /// <summary>A stronger crowd closer than this to straight ahead (degrees) sends the robot fleeing.</summary>
    private const float AvoidAngle = 25f;

    private const int NeutralLayerBit = 1 << (int)RoleGroup.Player0;

    public float searchRadius = 50f;
    public float searchInterval = 0.5f;
    public float pursuitTime = 2f;
    public float pursuitRadius = 20f;
    /// <summary>When true a crowd that would chase this one (<see cref="Outsizes"/>) is fled from any side.</summary>
    public bool fleeChasers;
    /// <summary>A weaker crowd is chased only by a crowd of at least this many times its strength ...</summary>
    public float pursuitRatio = 1f;
    /// <summary>... plus this many members.</summary>
    public int pursuitMargin = 1;
    /// <summary>The speed of a robot whose crowd has <see cref="topSpeedCrowd"/> members or more (at most <see cref="RoleControl.speed"/>: none).</summary>
    public float topSpeed;
    /// <summary>Members at which the robot reaches <see cref="topSpeed"/>; its speed rises evenly up to there.</summary>
    public int topSpeedCrowd = 100;
    public NavMeshPath? path;
    public Vector3[] corners = new Vector3[100];
    public int curIndex;
    public int cornerCount;
    public Collider[] colliders = new Collider[2];
    public GameObject? freeRole;
    public GameObject? leaderRole;
    public AIState curState = AIState.None;
    public AIState lastState = AIState.None;
    public bool isRuning;
    public float leaderTime;
    public float freeRoleTime;
    public int nonPlayer0Layer = 0x7FE00000;

    protected override void OnEnable()
    {
        base.OnEnable();
        NavInit();
        PlayAnimation("run");
    }

    protected override void Update()
    {
        base.Update();
        AIRunning();
        Moving();
    }

    /// <summary>Forgets the route and lets the agent track the body without moving or turning it.</summary>
    public void NavInit()
    {
        curIndex = cornerCount = 0;
        if (agent == null) return;
        agent.Enabled = true;
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
    }

    /// <summary>One step of the state machine. States that return early leave <see cref="lastState"/> as it was.</summary>
    public void AIRunning()
    {
        float now = Time.Now;
        switch (curState)
        {
            case AIState.None:
                if (NavMeshHelp.Instance is { } help) FindPath(help.GetNavMeshRandomPos(), RouteAreaMask);
                curState = AIState.FindPath;
                break;

            case AIState.FindPath:
                if (!isRuning) curState = AIState.None;
                if (Scan(now)) return;
                break;

            case AIState.FreeRole:
                if (lastState != AIState.FreeRole) freeRoleTime = now;
                if (now > freeRoleTime + searchInterval || freeRole == null || !freeRole.IsAlive
                    || !freeRole.ActiveInHierarchy || freeRole.Layer != (int)RoleGroup.Player0)
                {
                    freeRoleTime = now;
                    curState = AIState.None;
                    return;
                }
                FindPath(freeRole.Transform.Position, RouteAreaMask);
                break;

            case AIState.Pursuit:
                if (lastState != AIState.Pursuit) leaderTime = now;
                if (now > leaderTime + pursuitTime || leaderRole == null || !leaderRole.IsAlive || !leaderRole.ActiveInHierarchy)
                {
                    curState = AIState.None;
                    return;
                }
                if (!isRuning)
                {
                    curState = AIState.PursuitAfter;
                    return;
                }
                FindPath(leaderRole.Transform.Position, RouteAreaMask);
                break;

            case AIState.PursuitAfter:
                if (lastState != AIState.PursuitAfter)
                {
                    leaderTime = now;
                    Transform t = Transform;
                    PlanRun(t.Position + t.Forward * (speed * pursuitTime));
                }
                if (now > leaderTime + pursuitTime)
                {
                    curState = AIState.None;
                    return;
                }
                break;

            case AIState.Avoid:
                if (lastState != AIState.Avoid)
                {
                    leaderTime = now;
                    PlanEscape();
                }
                else if (!isRuning)
                {
                    PlanEscape();
                }
                if (now > leaderTime + pursuitTime)
                {
                    curState = AIState.None;
                    return;
                }
                break;
        }
        lastState = curState;
    }

    // The scan of the wandering state; true when it chose a new state and the step ends at once.
    // A stronger crowd ahead is fled first; neutral people (when their scan is due) come before
    // prey, so a robot grows on the streets and fights only crowds it clearly outsizes.
    private bool Scan(float now)
    {
        Vector3 position = Transform.Position;
        GameObject? prey = null;
        int rivals = nonPlayer0Layer & ~(1 << GameObject.Layer);
        if (Physics.OverlapSphereNonAlloc(position, searchRadius, colliders, rivals) > 0 && colliders[0] is { } hit)
        {
            GameObject body = hit.GameObject;
            if (body.GetComponent<InfectiousComponent>()?.leader is { } other)
            {
                int own = Ability, theirs = other.Ability;
                if (own < theirs)
                {
                    leaderRole = body;
                    if ((fleeChasers && Outsizes(theirs, own))
                        || Vectors.Angle(body.Transform.Position - position, Transform.Forward) < AvoidAngle)
                    {
                        curState = AIState.Avoid;
                        return true;
                    }
                }
                else if (Outsizes(own, theirs))
                {
                    prey = body;
                }
            }
        }

        if (now > freeRoleTime + searchInterval)
        {
            freeRoleTime = now;
            if (Physics.OverlapSphereNonAlloc(position, searchRadius, colliders, NeutralLayerBit) > 0 && colliders[0] is { } person)
            {
                curState = AIState.FreeRole;
                freeRole = person.GameObject;
                return true;
            }
        }

        if (prey == null) return false;
        curState = AIState.Pursuit;
        leaderRole = prey;
        return true;
    }

    /// <summary>Whether a crowd of strength <paramref name="own"/> chases one of <paramref name="theirs"/>.</summary>
    public bool Outsizes(int own, int theirs) => theirs < own && own >= theirs * pursuitRatio + pursuitMargin;

    // Escape: a random heading into the rear half-plane, as far as the robot runs in pursuitTime.
    private void PlanEscape()
    {
        int degrees = Rng.Range(90, 270);
        Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Scalar.Deg2Rad);
        Vector3 direction = Vector3.Transform(Transform.Forward, turn);
        PlanRun(Transform.Position + direction * (speed * pursuitTime));
    }

    // A straight run toward p, cut short where the walkable ground ends.
    private void PlanRun(Vector3 p)
    {
        Vector3 target = p;
        NavMesh? mesh = NavMesh.Current;
        // The cast starts at the body: the agent does not move the body, and the body is where
        // the robot really stands.
        if (mesh != null && mesh.Raycast(Transform.Position, p, out NavMeshHit hit, RouteAreaMask))
            target = hit.Position;
        FindPath(target, RouteAreaMask);
    }

    /// <summary>Plans a route to <paramref name="target"/> at ground height over areas 0 and 4 (<paramref name="areaMask"/> is not used).</summary>
    public void FindPath(Vector3 target, int areaMask)
    {
        path ??= new NavMeshPath();
        var goal = new Vector3(target.X, 0f, target.Z);
        NavMesh? mesh = NavMesh.Current;
        if (mesh != null && mesh.CalculatePath(Transform.Position, goal, RouteAreaMask, path))
        {
            cornerCount = path.GetCornersNonAlloc(corners);
            curIndex = 1;
            return;
        }
        Log.Info("CalculatePath fail! ({0:F1}, {1:F1}, {2:F1})", goal.X, goal.Y, goal.Z);
    }

    /// <summary>The speed of the robot's runs: <see cref="RoleControl.speed"/>, rising with its crowd towards <see cref="topSpeed"/>.</summary>
    public float RunSpeed =>
        topSpeed <= speed || topSpeedCrowd <= 0 ? speed : speed + (topSpeed - speed) * MathF.Min(1f, (float)Count / topSpeedCrowd);

    /// <summary>One movement step along the route; the body's facing lags behind by the turn rate.</summary>
    public void Moving()
    {
        isRuning = false;
        if (curIndex >= cornerCount) return;

        float dt = Time.DeltaTime;
        float step = RunSpeed * dt;
        Transform t = Transform;
        Vector3 pos = t.Position;
        Vector3 dir = corners[curIndex] - pos;
        while (step * step > dir.LengthSquared())
        {
            if (curIndex >= cornerCount - 1)
            {
                curIndex = cornerCount;
                return;
            }
            curIndex++;
            dir = corners[curIndex] - pos;
        }

        Quaternion rotation = t.Rotation;
        if (dir.LengthSquared() > 1e-12f)
            rotation = Rotations.RotateTowards(rotation, Rotations.LookRotation(dir, t.Up), angleSpeed * dt);
        t.SetPositionAndRotation(Vectors.MoveTowards(pos, corners[curIndex], step), rotation);
        isRuning = true;
    }
}
