using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Game.Arena;
using Throng.Game.Arena.Robots;
using Throng.Game.Match.Messages;

namespace Throng.Game.Match;

/// <summary>
/// The neutral people: a crowd on layer 20 (weaker than any contestant) that fills the streets on
/// the first frame the navigation points exist, refills one person at a time up to a ceiling, and
/// keeps everyone wandering between random points. People capture (join crowds) only while a match is fought.
/// </summary>
public sealed class RoleSpawner : Leader, IUpdatable
{
    /// <summary>Stopping distance given to a person's agent when its body sets none.</summary>
    private const float DefaultStoppingDistance = 1f;

    public int initNum = 10;
    public int maxNum = 10;
    public float bornInterval = 3f;
    /// <summary>People added round the local player's start when a match is told to fight, so a new leader finds its first followers near.</summary>
    public int startNum;
    /// <summary>Radius round the player's start in which <see cref="startNum"/> are placed, world units.</summary>
    public float startRadius = 20f;
    /// <summary>
    /// Time of the last enabling or refill; the first fill leaves it alone.
    /// </summary>
    public float lastTime;
    public bool isFight;
    public bool isInit;
    /// <summary>People created since the spawner was made (the first fill and every refill).</summary>
    public int born;

    /// <summary>
    /// Kept in fields so registering and removing use the same instance, and the Foreach in every
    /// Update allocates no delegate.
    /// </summary>
    private readonly EventListenerDelegate onStartFight;
    private readonly EventListenerDelegate onGameEnd;
    private readonly Action<LeaderMember> firstBody;
    private readonly Action<LeaderMember> wander;
    private readonly Action<LeaderMember> setInfectious;
    private readonly Action<LeaderMember> clearInfectious;
    private NavMeshHelp? help;

    public RoleSpawner()
    {
        onStartFight = OnStartFight;
        onGameEnd = OnGameEnd;
        firstBody = OnFirstBody;
        wander = Wander;
        setInfectious = static m => m.SetInfectious(true);
        clearInfectious = static m => m.SetInfectious(false);
    }

    /// <summary>Weaker than any contestant, even an empty one.</summary>
    public override int Ability => -1;

    protected override void Awake() => GameObject.Layer = (int)RoleGroup.Player0;

    protected override void OnEnable()
    {
        MsgCenter.Instance.RegisterObserver(MsgType.StartFight, onStartFight);
        MsgCenter.Instance.RegisterObserver(MsgType.GameEnd, onGameEnd);
        lastTime = Time.Now;
        GameConfig? config = GameConfig.Instance;
        resID = config != null ? config.freeResID : 0;
        isInit = false;
    }

    protected override void OnDisable()
    {
        MsgCenter.Instance.RemoveObserver(MsgType.StartFight, onStartFight);
        MsgCenter.Instance.RemoveObserver(MsgType.GameEnd, onGameEnd);
    }

    protected override void Update()
    {
        help = NavMeshHelp.Instance;
        // isInit is still false here, so the first fill is postponed, not lost.
        if (help == null) return;
        if (!isInit)
        {
            isInit = true;
            for (int i = 0; i < initNum; i++) CreatePerson();
        }
        float now = Time.Now;
        // lastTime stands still while the crowd is full. With an interval of 3 and the last refill
        // at 10, a place freed at 20 is filled at the next check, a second one only after 23.
        if (Count < maxNum && now - lastTime > bornInterval)
        {
            lastTime = now;
            CreatePerson();
        }
        Foreach(wander);
    }

    private void Wander(LeaderMember person)
    {
        NavMeshAgent? agent = person.agent;
        if (!person.Enabled || agent == null || help == null) return;
        Vector3 p = person.Proxy!.Transform.Position;
        Vector3 target = person.Target;
        float dx = p.X - target.X, dz = p.Z - target.Z;
        float stop = agent.StoppingDistance;
        // Compares squared ground distance, ignoring height: with a stop of 1, offsets 0.6 and 0.7
        // give 0.85, so the person has arrived. A stop of 0 could never pass.
        if (dx * dx + dz * dz < stop * stop) person.ImmediateTarget(help.GetNavMeshRandomPos());
    }

    // A person at a random street point, or round the player's start.
    private void CreatePerson(bool nearStart = false)
    {
        if (help == null) return;
        GameConfig? config = GameConfig.Instance;
        born++;
        var person = MemberReserve.Take();
        if (config != null)
        {
            person.speed = config.freeSpeed;
            person.maxSpeed = config.freeSpeed;
            person.angleSpeed = config.freeAngleSpeed;
            person.accleration = config.freeAccleration;
        }
        Quaternion rotation = Rotations.Euler(0f, Rng.Range(0, 360), 0f);
        Vector3 position = nearStart
            ? help.GetNavMeshRandomPosNear(config?.playerBornPos ?? Vector3.Zero, startRadius)
            : help.GetNavMeshRandomPos();
        person.InitState(position, rotation, "walk", 2);
        person.SetInfectious(isFight);
        person.OnSkinChanged += firstBody;
        AddRole(person);
    }

    private void OnFirstBody(LeaderMember person)
    {
        // Runs once per creation; later skin changes must not reset the target.
        person.OnSkinChanged -= firstBody;
        NavMeshAgent? agent = person.agent;
        if (agent != null)
        {
            agent.UpdatePosition = true;
            agent.UpdateRotation = true;
            // Wander needs a positive distance to detect arrival.
            if (agent.StoppingDistance <= 0f) agent.StoppingDistance = DefaultStoppingDistance;
        }
        if (help != null) person.ImmediateTarget(help.GetNavMeshRandomPos());
    }

    private void OnStartFight(MsgType type, object[] arguments)
    {
        isFight = true;
        Foreach(setInfectious);
        help ??= NavMeshHelp.Instance;
        for (int i = 0; i < startNum; i++) CreatePerson(nearStart: true);
    }

    private void OnGameEnd(MsgType type, object[] arguments)
    {
        isFight = false;
        Foreach(clearInfectious);
    }
}
