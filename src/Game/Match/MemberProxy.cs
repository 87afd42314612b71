using System.Numerics;
using Throng.Engine.Animation;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Arena;
using Throng.Game.Arena.Rendering;
using Throng.Game.Foundation;

namespace Throng.Game.Match;

/// <summary>
/// The component on every pooled member body: links the body to the <see cref="LeaderMember"/> using
/// it, keeps its path corners (recomputed in one of ten frame slots), sets up its physics and
/// carries its colour overrides (<see cref="SetColor"/>). Its companions (navigation agent, contact
/// handler, material overrides, physics body and collider) come with the pool's body template.
/// </summary>
public sealed class MemberProxy : Behaviour, IUpdatable
{
    // A member body stays on the ground and upright in every state: pushes between packed bodies
    // (the crowd that stops at a match's end above all) would otherwise sink them into the street.
    private const RigidbodyConstraints OnTheGround = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;

    /// <summary>Number of path-recompute slots: each body recomputes its path every tenth frame.</summary>
    public const int limit = 10;
    /// <summary>Navigation areas 0 and 4.</summary>
    public const int AreaMask = 17;

    private const float SpawnRampSeconds = 1f;
    private const float FormationLockSeconds = 0.5f;

    private static readonly WorldLocal<Vector3[]> resultsSlot = new(() => new Vector3[1024]);
    private static ref Vector3[] results => ref resultsSlot.Value;
    private static readonly WorldLocal<NavMeshPath?> pathSlot = new();
    private static ref NavMeshPath? path => ref pathSlot.Value;
    private static readonly WorldLocal<int> uniqueSlot = new();
    private static ref int unique => ref uniqueSlot.Value;
    private static readonly WorldLocal<int> curOrderSlot = new();
    private static ref int curOrder => ref curOrderSlot.Value;

    public LeaderMember? member;
    public NavMeshAgent? agent;
    public InfectiousComponent? infectious;
    public MaterialPropertyManager? materialManger;
    public AnimationPlayer? animation;
    public Rigidbody? rigidbody;
    public SphereCollider? collider;
    public Transform? bip001;
    public int order;
    public int count;
    public int index;
    // Room for a path round a few blocks, so a body seldom grows it in the fight.
    public Vector3[] corners = new Vector3[16];

    // The born-state ramps run in Update rather than as routines, so spawning allocates nothing.
    private int rampState;
    private float rampTime;
    private Vector3 rampForward;

    /// <summary>The slot whose bodies recompute their paths this frame (0 to 9).</summary>
    public static int CurOrder => curOrder;

    /// <summary>Moves the path-recompute slot on by one; called once per frame after all updates.</summary>
    public static void UpdateOrder() => curOrder = (curOrder + 1) % limit;

    /// <summary>Forgets the shared slot counter and path (a fresh world).</summary>
    public static void ResetShared()
    {
        unique = 0;
        curOrder = 0;
        path = null;
    }

    protected override void Awake()
    {
        FindParts();
        path ??= new NavMeshPath();
    }

    private void FindParts()
    {
        GameObject go = GameObject;
        // Models that bring no physics or navigation parts get them here.
        agent ??= go.GetOrAddComponent<NavMeshAgent>();
        infectious ??= go.GetOrAddComponent<InfectiousComponent>();
        materialManger ??= go.GetOrAddComponent<MaterialPropertyManager>();
        animation ??= go.GetComponentInChildren<AnimationPlayer>(true);
        rigidbody ??= go.GetOrAddComponent<Rigidbody>();
        collider ??= go.GetOrAddComponent<SphereCollider>();
        bip001 ??= Transform.FindChildByName("Bip001");
    }

    protected override void OnDisable()
    {
        count = 0;
        index = 0;
        rampState = 0;
        if (GameObject.IsAlive) Util.ChangeLayer(GameObject, 0);
        member = null;
        // A body goes back to its pool plain: the next member that wears it sets its own colours.
        if (materialManger != null && materialManger.IsAlive && materialManger.Properties.Count > 0)
        {
            materialManger.ClearAll();
            materialManger.RefreshProperty();
        }
        if (agent != null) agent.Enabled = false;
        if (infectious != null)
        {
            infectious.Enabled = false;
            // An idle pooled body must not keep its last crowd (and that crowd's leader) alive.
            infectious.member = null;
            infectious.leader = null;
        }
        StopAllCoroutines();
        if (Enabled) Enabled = false;
    }

    protected override void Update()
    {
        if (rampState == 0 || rigidbody == null) return;
        float dt = Time.DeltaTime;
        rampTime += dt;
        if (rampState == 2)
        {
            if (rampTime <= SpawnRampSeconds)
            {
                rigidbody.MaxDepenetrationVelocity += 5f * dt;
                rigidbody.Drag = 10f;
                return;
            }
            rigidbody.Drag = 1f;
            rigidbody.Constraints = OnTheGround;
            rigidbody.MaxDepenetrationVelocity = 1e33f;
            rampState = 0;
        }
        else if (rampState == 1 && rampTime >= FormationLockSeconds)
        {
            rigidbody.Mass = 1f;
            rigidbody.Drag = 1f;
            rigidbody.Constraints = OnTheGround;
            Vector3 flat = new(rampForward.X, 0f, rampForward.Z);
            if (flat.LengthSquared() > 1e-8f) Transform.Rotation = Rotations.LookRotation(Vector3.Normalize(flat));
            rampState = 0;
        }
    }

    /// <summary>Makes the body a solid member body and starts its born-state ramp (0 plain, 1 formation lock, 2 spawn).</summary>
    public void InitRigidbody(int state)
    {
        FindParts();
        GameConfig? config = GameConfig.Instance;
        if (collider != null)
        {
            collider.IsTrigger = false;
            collider.Radius = config != null ? config.followColliderRadius : 0.8f;
        }
        rampState = 0;
        rampTime = 0f;
        if (rigidbody == null) return;
        rigidbody.Mass = 1f;
        rigidbody.Drag = 1f;
        rigidbody.UseGravity = false;
        rigidbody.IsKinematic = false;
        rigidbody.Constraints = OnTheGround;
        rigidbody.MaxDepenetrationVelocity = 1e33f;
        rigidbody.WakeUp();
        if (state == 2)
        {
            rigidbody.MaxDepenetrationVelocity = 1f;
            rigidbody.Constraints = OnTheGround;
            rampState = 2;
        }
        else if (state == 1)
        {
            rampForward = Transform.Forward;
            rigidbody.Constraints = OnTheGround;
            rigidbody.Drag = float.MaxValue;
            rampState = 1;
        }
    }

    /// <summary>Sets the contact handler up as an ordinary member's and turns it on or off.</summary>
    public void InitInfectious(bool active)
    {
        FindParts();
        InfectiousComponent handler = infectious!;
        handler.layer = GameObject.Layer;
        handler.flag = InfectiousComponent.FlagOrdinary;
        handler.member = member;
        handler.isLeader = false;
        handler.leader = member?.leader;
        handler.Enabled = active;
    }

    /// <summary>Plays a clip on the body's clip player, if it has one of that name.</summary>
    public void PlayAnimation(string name)
    {
        AnimationPlayer? player = animation;
        if (player == null || !player.Has(name) || player.IsPlaying(name)) return;
        player.Play(name);
    }

    /// <summary>Recomputes the path from <paramref name="current"/> to <paramref name="target"/> when this body's slot is due.</summary>
    public void SetDestination(Vector3 current, Vector3 target)
    {
        if (order == 0)
        {
            order = ++unique;
        }
        else if (order % limit != curOrder)
        {
            return;
        }
        NavMesh? mesh = NavMesh.Current;
        NavMeshPath p = path ??= new NavMeshPath();
        if (mesh == null || !mesh.CalculatePath(current, target, AreaMask, p)) return;
        int n = p.GetCornersNonAlloc(results);
        if (n > corners.Length) corners = new Vector3[Math.Max(n, corners.Length * 2)];
        Array.Copy(results, corners, n);
        count = n;
        index = 1;
    }

    /// <summary>The position one step of <paramref name="speed"/> further along the path from <paramref name="current"/>.</summary>
    public Vector3 NextPos(float speed, Vector3 current)
    {
        if (index >= count) return current;
        float step = Time.DeltaTime * speed;
        Vector3 last = corners[count - 1];
        Vector3 result = new(last.X, current.Y, last.Z);
        for (int i = index; i < count; i++)
        {
            index = i;
            Vector3 corner = corners[i];
            Vector3 to = new(corner.X - current.X, 0f, corner.Z - current.Z);
            float distance = to.Length();
            if (distance < step) continue;
            if (distance <= 0f) return current;
            return current + to * (step / distance);
        }
        return result;
    }

    /// <summary>Sets a colour property of the body's renderer through its material overrides while the proxy is enabled.</summary>
    public void SetColor(string name, Color color)
    {
        if (!Enabled || materialManger == null) return;
        materialManger.SetColor(name, color);
    }

    /// <summary>Magnetic pull: sends the navigation agent to <paramref name="target"/> at <paramref name="speed"/>.</summary>
    public void BuffSetting(Vector3 target, float speed)
    {
        if (agent == null) return;
        agent.SetDestination(target);
        agent.Speed = speed;
    }
}
