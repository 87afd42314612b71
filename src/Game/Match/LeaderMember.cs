using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Arena;
using Throng.Game.Arena.Effects;
using Throng.Game.Arena.Steering;
using Throng.Game.Foundation;

namespace Throng.Game.Match;

/// <summary>
/// One logical crowd member. It outlives its visible body: a pooled object with a
/// <see cref="MemberProxy"/> lent by the <see cref="RoleBuilder"/>. Joining a crowd of another skin
/// requests a new body and swaps it in place; until it arrives the member is not driven.
/// </summary>
public sealed class LeaderMember
{
    public float speed;
    public float maxSpeed;
    public float angleSpeed;
    public float accleration;
    public Vector3 targetPos;
    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 velocity;
    public bool isBorn;
    public string lastAnimation = "";
    public Vector2 speedOffset;
    public uint loading;
    public int curResID;
    public MemberProxy? proxy;
    public NavMeshAgent? agent;
    public Rigidbody? rigidbody;
    public Leader? leader;
    public bool infectious;
    public bool enabled;
    public int bornState;

    private readonly Action<GameObject?, object[]> onChangeSkin;

    /// <summary>A member with the tuning record's acceleration and speed offsets.</summary>
    public LeaderMember()
    {
        ReadTuning();
        onChangeSkin = OnChangeSkin;
    }

    // The tuning a member takes at its making (again when a fresh one leaves the reserve).
    internal void ReadTuning()
    {
        GameConfig? config = GameConfig.Instance;
        accleration = config != null ? config.freeAccleration : 100f;
        speedOffset = config != null ? config.followerSpeedOffset : Vector2.Zero;
    }

    /// <summary>Called each time a new body has been attached (spawners use it for one-shot set-up).</summary>
    public Action<LeaderMember>? OnSkinChanged { get; set; }

    /// <summary>The last known position: a new body is placed here and its height stays pinned to this y.</summary>
    public Vector3 Position { get; set; }

    /// <summary>The orientation of the next body.</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>The clip the body should play; a change is applied on the next movement step.</summary>
    public string CurrentAnimation { get; set; } = "";

    /// <summary>The physics layer of the body, taken from the leader's object.</summary>
    public int Layer { get; set; }

    /// <summary>The current body's component; none before the first body.</summary>
    public MemberProxy? Proxy => proxy;

    /// <summary>True while a body is attached and set up.</summary>
    public bool Enabled => enabled;

    /// <summary>Where the member heads for.</summary>
    public Vector3 Target => targetPos;

    /// <summary>The owning crowd; setting another crowd changes the member's speeds and, for another skin, its body.</summary>
    public Leader? Leader
    {
        get => leader;
        set
        {
            if (ReferenceEquals(leader, value)) return;
            leader = value;
            OnLeaderChange();
        }
    }

    /// <summary>Sets the fields every creation path sets before the member joins a crowd.</summary>
    public void InitState(Vector3 position, Quaternion rotation, string animation, int state)
    {
        Position = position;
        Rotation = rotation;
        CurrentAnimation = animation;
        bornState = state;
        isBorn = true;
    }

    /// <summary>Whether the body's contact handler is on (applied at once when a body is attached).</summary>
    public void SetInfectious(bool active)
    {
        infectious = active;
        if (enabled && proxy != null && proxy.infectious != null) proxy.infectious.Enabled = active;
    }

    public void SetTarget(Vector3 target) => targetPos = target;

    public void SetTarget(Vector3 target, Quaternion rotation)
    {
        targetPos = target;
        targetRotation = rotation;
    }

    /// <summary>Sets the target and, with a body attached, sends the navigation agent there.</summary>
    public void ImmediateTarget(Vector3 target)
    {
        if (!enabled) return;
        targetPos = target;
        if (agent != null) agent.SetDestination(target);
    }

    /// <summary>Fight start or relive: the member captures and runs.</summary>
    public void Begin()
    {
        infectious = true;
        CurrentAnimation = "run";
        if (!enabled || proxy == null) return;
        if (proxy.infectious != null) proxy.infectious.Enabled = true;
        if (agent != null) agent.Enabled = true;
    }

    /// <summary>The leader's control stops: the member no longer captures.</summary>
    public void End()
    {
        infectious = false;
        if (!enabled || proxy == null) return;
        if (proxy.infectious != null) proxy.infectious.Enabled = false;
        if (agent != null) agent.Enabled = false;
    }

    /// <summary>Ends the member: the pending request is dropped and the body goes back to its pool.</summary>
    public void Destory()
    {
        enabled = false;
        CancelLoading();
        ReleaseBody(keepPose: false);
    }

    /// <summary>Plays a clip on the body at once.</summary>
    public void PlayAnimation(string name)
    {
        CurrentAnimation = name;
        lastAnimation = name;
        proxy?.PlayAnimation(name);
    }

    /// <summary>The movement step of a contestant's member: along its path towards the follow point, by an impulse.</summary>
    public void OnUpdate()
    {
        MemberProxy? body = proxy;
        if (!enabled || body == null) return;
        if (!string.Equals(CurrentAnimation, lastAnimation, StringComparison.Ordinal))
        {
            lastAnimation = CurrentAnimation;
            body.PlayAnimation(lastAnimation);
        }

        Transform t = body.Transform;
        Vector3 p = t.Position;
        Vector3 c = new(p.X, Position.Y, p.Z);
        t.SetPositionAndRotation(c, targetRotation);
        body.SetDestination(c, targetPos);

        float dt = Time.DeltaTime;
        float measured = dt > 0f ? Vector3.Distance(c, Position) / dt : 0f;
        float step = Math.Clamp(measured + accleration * dt, speed, MathF.Max(speed, maxSpeed));
        Vector3 n = body.NextPos(step, c);
        velocity = n - c;
        Position = c;
        rigidbody?.AddForce(velocity, ForceMode.Impulse);
    }

    /// <summary>The body builder's callback: attaches the new body (none when its resource cannot be loaded).</summary>
    public void OnChangeSkin(GameObject? body, object[] arguments)
    {
        loading = 0;
        ReleaseBody(keepPose: true);
        // A resource that cannot be loaded leaves the member bodiless; it still counts in its crowd.
        if (body == null || !body.IsAlive) return;

        Util.ChangeLayer(body, Layer);
        body.Transform.SetPositionAndRotation(Position, Rotation);
        MemberProxy newProxy = body.GetOrAddComponent<MemberProxy>();
        proxy = newProxy;
        newProxy.member = this;
        newProxy.Enabled = true;
        body.SetActive(true);
        agent = newProxy.agent;
        rigidbody = newProxy.rigidbody;

        newProxy.InitRigidbody(bornState);
        newProxy.InitInfectious(infectious);

        if (agent != null)
        {
            agent.Speed = speed;
            agent.AngularSpeed = angleSpeed;
            agent.Acceleration = accleration;
            agent.UpdatePosition = false;
            agent.UpdateRotation = false;
        }

        if (Layer == (int)RoleGroup.Player0)
        {
            if (agent != null) agent.Enabled = true;
        }
        else
        {
            if (leader != null && newProxy.bip001 != null)
                EffectGenerator.Instance?.GenInfectEffect(newProxy.bip001, leader.color);
            if (infectious) CurrentAnimation = "run";
            if (agent != null) agent.Enabled = false;
        }

        enabled = true;
        bornState = 0;
        OnSkinChanged?.Invoke(this);
    }

    private void OnLeaderChange()
    {
        Leader? current = leader;
        if (current == null) return;
        if (current is RoleControl control)
        {
            speed = control.speed + speedOffset.X;
            maxSpeed = control.speed + speedOffset.Y;
            angleSpeed = control.angleSpeed;
        }
        // A member that has no body yet (nor one on the way) always asks for one, also when the
        // crowd's id equals the construction value of curResID (the neutral people's id 0).
        if (curResID == current.resID && (proxy != null || loading != 0)) return;

        enabled = false;
        curResID = current.resID;
        CancelLoading();
        RoleBuilder? builder = RoleBuilder.Instance;
        if (builder != null) loading = builder.GetRequest(curResID, onChangeSkin, Array.Empty<object>());
    }

    // Lets go of the current body, back to its pool; with keepPose the next body starts where it stood.
    private void ReleaseBody(bool keepPose)
    {
        MemberProxy? body = proxy;
        if (body == null) return;
        proxy = null;
        agent = null;
        rigidbody = null;
        if (body.member == this) body.member = null;
        if (!body.IsAlive) return;
        if (keepPose)
        {
            Position = body.Transform.Position;
            Rotation = body.Transform.Rotation;
        }
        RoleBuilder.Instance?.Recycle(body.GameObject);
    }

    private void CancelLoading()
    {
        if (loading == 0) return;
        RoleBuilder.Instance?.CanceRequest(loading);
        loading = 0;
    }
}
