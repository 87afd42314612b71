using System.Numerics;
using Throng.Engine.Animation;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Engine.Rendering;
using Throng.Game.Arena.Effects;
using Throng.Game.Match;

namespace Throng.Game.Arena.Steering;

/// <summary>
/// The body component of every leader (the local player and each robot): owns the body's physics
/// and navigation parts, places the body, builds its crowd, sends the followers to the follow point
/// every frame, plays the leader's clips and shows the crown over the first-ranked leader.
/// Subclasses decide where the leader goes. Each override of OnEnable/OnDisable/Update/LateUpdate calls the base.
/// </summary>
public class RoleControl : Leader, IUpdatable, ILateUpdatable
{
    /// <summary>Layers 20 to 30: the neutral people and every leader's crowd.</summary>
    public const int roleLayer = 0x7FF00000;

    public float speed;
    public float angleSpeed;
    public float acceleration;
    public Rigidbody? rigidbody;
    public NavMeshAgent? agent;
    public SphereCollider? sphereCollider;
    public InfectiousComponent? infectious;
    public Vector3 followPos;
    public AnimationPlayer? animation;
    private GameObject? _crown;
    private Role? _role;

    private Action<LeaderMember>? onUpdateMember, onChangeMemberSpeed;

    // The placement repeated on the frame after SetPositionAndRotation, once every update has run
    // (where a one-frame routine would stand, without the routine a robot's every relive would allocate).
    private bool placeAgain;
    private int placedFrame;
    private Vector3 placedPosition;
    private Quaternion placedRotation;

    /// <summary>The role record this body belongs to (none before <see cref="Init"/>).</summary>
    public Role? Role => _role;

    /// <summary>The crown object (none before <see cref="Init"/> or without a crown template).</summary>
    public GameObject? Crown => _crown;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameObject go = GameObject;
        agent = go.GetOrAddComponent<NavMeshAgent>();
        animation = go.GetOrAddComponent<AnimationPlayer>();
        infectious = go.GetOrAddComponent<InfectiousComponent>();
        rigidbody = go.GetOrAddComponent<Rigidbody>();
        sphereCollider ??= go.GetComponent<SphereCollider>();

        GameConfig? config = GameConfig.Instance;
        if (sphereCollider != null && config != null) sphereCollider.Radius = config.roleColliderRadius;

        infectious.isLeader = true;
        infectious.flag = InfectiousComponent.FlagOrdinary;
        infectious.leader = this;
        infectious.member = null;
        infectious.layer = go.Layer;
        infectious.Enabled = true;

        rigidbody.Mass = 1_000_000f;
        rigidbody.UseGravity = false;
        rigidbody.IsKinematic = true;
    }

    protected override void OnDisable()
    {
        if (infectious != null) infectious.Enabled = false;
        Foreach(EndMember);
        StopAllCoroutines();
        placeAgain = false;
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        Transform t = Transform;
        GameConfig? config = GameConfig.Instance;
        followPos = t.TransformPoint(config != null ? config.followOffset : Vector3.Zero);
        Foreach(onUpdateMember ??= OnUpdate);
    }

    /// <summary>The per-member step of the frame: head for the follow point, face like the leader.</summary>
    public void OnUpdate(LeaderMember member)
    {
        if (!member.Enabled) return;
        member.SetTarget(followPos, Transform.Rotation);
        member.OnUpdate();
    }

    /// <summary>Binds the body to its role and creates the crown (once per body), hidden, over the "hud" child.</summary>
    public void Init(Role role)
    {
        _role = role;
        if (_crown != null) return;
        GameObject? template = EffectGenerator.Instance?._crownPrefab;
        if (template == null) return;
        Transform hud = Transform.Find("hud") ?? Transform;
        _crown = GameObject.Instantiate(template, hud);
        _crown.Transform.LocalPosition = Vector3.Zero;
        _crown.SetActive(false);
        TintCrown(_crown, color);
    }

    // The crown's tinted parts (gems, band stripe) take the wearer's crowd colour, as every effect
    // of a leader does: the player's own crown is then marked in the player's colour.
    private static void TintCrown(GameObject crown, Color color)
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(Material.ColorProperty, color);
        foreach (MeshRenderer r in crown.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.SetPropertyBlock(block);
    }

    /// <summary>Shows the crown while the role fights at rank 1, hides it at other ranks.</summary>
    public void OnRankChg()
    {
        Role? role = _role;
        if (role == null || role.Rank == 0 || role.State != RoleState.Fight || _crown == null) return;
        bool first = role.Rank == 1;
        if (_crown.ActiveSelf != first) _crown.SetActive(first);
    }

    /// <summary>Rebuilds the crowd with <paramref name="num"/> more members than it has now, laid out in a 1 × 1 square beside the follow point.</summary>
    public void AddMenber(int num, string ani)
    {
        int count = Count;
        if (count > 0) Destroy();

        GameConfig? config = GameConfig.Instance;
        Vector3 offset = config != null ? config.followOffset : Vector3.Zero;
        Transform t = Transform;
        Vector3 position = t.Position;
        Vector3 center = position;
        Vector3 towards = t.TransformPoint(offset) - position;
        if (towards.LengthSquared() > 0f) center = position + Vector3.Normalize(towards) * offset.Length();

        Quaternion rotation = t.Rotation;
        for (int i = count + num, k = 0; i > 0; i--, k++)
        {
            (float u, float v) = LayoutOffsets.At(k);
            var member = MemberReserve.Take();
            member.InitState(center + new Vector3(u, 0f, v), rotation, ani, 1);
            AddRole(member);
        }
    }

    /// <summary>Adds <paramref name="num"/> running, capturing members around the body: the reward for a kill.</summary>
    public void KillAddMenber(int num, Vector3 pos, Quaternion rotation)
    {
        Vector3 position = Transform.Position;
        float radius = sphereCollider != null ? sphereCollider.Radius : 0f;
        for (int i = 0; i < num; i++)
        {
            (float u, float v) = LayoutOffsets.At(i);
            Vector3 p = position + new Vector3(u, 0f, v) * radius;
            var member = MemberReserve.Take();
            member.InitState(p, rotation, "run", 2);
            member.SetTarget(p);
            member.SetInfectious(true);
            AddRole(member);
        }
    }

    /// <summary>Starts every member for the fight.</summary>
    public void Begin() => Foreach(BeginMember);

    /// <summary>Places the body (Euler angles in degrees), rebinds its agent, and places it again a frame later.</summary>
    public void SetPositionAndRotation(Vector3 pos, Vector3 angle)
    {
        Quaternion rotation = Rotations.Euler(angle);
        Transform.SetPositionAndRotation(pos, rotation);
        NavMeshAgent? navAgent = agent ?? GameObject.GetComponent<NavMeshAgent>();
        if (navAgent != null)
        {
            navAgent.Enabled = false;
            navAgent.Enabled = true;
        }
        if (!IsActiveAndEnabled) return;
        placeAgain = true;
        placedFrame = Time.FrameCount;
        placedPosition = pos;
        placedRotation = rotation;
    }

    protected override void LateUpdate()
    {
        if (!placeAgain || Time.FrameCount <= placedFrame) return;
        placeAgain = false;
        Transform.SetPositionAndRotation(placedPosition, placedRotation);
    }

    /// <summary>Plays a named clip unless it is missing or already playing.</summary>
    public void PlayAnimation(string name)
    {
        AnimationPlayer? player = animation ??= GameObject.GetComponent<AnimationPlayer>();
        if (player == null || !player.Has(name) || player.IsPlaying(name)) return;
        player.Play(name);
    }

    /// <summary>Sets the travel speed of the leader, its agent and every member.</summary>
    public void ChangeSpeed(float speed)
    {
        this.speed = speed;
        if (agent != null) agent.Speed = speed;
        Foreach(onChangeMemberSpeed ??= ChangeMemberSpeed);
    }

    private void ChangeMemberSpeed(LeaderMember member)
    {
        member.speed = speed;
        if (member.Enabled && member.agent != null) member.agent.Speed = speed;
    }


    private static readonly Action<LeaderMember> BeginMember = static m => m.Begin();
    private static readonly Action<LeaderMember> EndMember = static m => m.End();
}
