using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.Robots;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Game.Arena.Autopilots;

/// <summary>
/// Plays the local leader like a sensible player for headless matches: seeks neutral people and
/// weaker crowds, keeps away from stronger ones and follows the streets (navigation routes). It
/// steers only through <see cref="InputControl"/>'s drag handlers with screen-like points, so the
/// player's whole input path runs. Seeded and deterministic: the same seed plays the same match.
/// The <see cref="AutopilotProfile.Novice"/> profile plays like a new player: it acts on what it
/// saw <see cref="reactionDelay"/> seconds ago, its drags wobble by up to
/// <see cref="steeringNoise"/> degrees, and it notices only people and crowds on screen.
/// </summary>
public class Autopilot : Behaviour, IUpdatable
{
    private const int RouteAreaMask = RobotMovementControl.RouteAreaMask;
    private const int NeutralLayer = (int)RoleGroup.Player0;

    /// <summary>Seed of the autopilot's own decisions (finger lifts, wander goals).</summary>
    public int seed = 1;
    /// <summary>Radius of the scan for people and rivals, world units.</summary>
    public float scanRadius = 30f;
    /// <summary>A stronger rival closer than this is fled, world units.</summary>
    public float threatRadius = 12f;
    /// <summary>Seconds between route plans.</summary>
    public float replanInterval = 0.3f;
    /// <summary>Length of the drag from its anchor, screen pixels (well beyond the dead zone).</summary>
    public float dragLength = 90f;
    /// <summary>Where the finger goes down, screen pixels (origin bottom left).</summary>
    public Vector2 anchor = new(640f, 360f);
    /// <summary>Chance per second of lifting the finger for a moment, so drag ends and restarts are exercised.</summary>
    public float liftChancePerSecond = 0.15f;
    /// <summary>Seconds between seeing the street and acting on it (0: at once).</summary>
    public float reactionDelay;
    /// <summary>Largest wobble of the drag direction, degrees (0: none).</summary>
    public float steeringNoise;
    /// <summary>Seconds between changes of the wobble's aim.</summary>
    public float noisePeriod = 0.6f;
    /// <summary>When true only people and crowds inside the camera's view are noticed.</summary>
    public bool screenOnly;

    private Random random = new(1);
    private readonly Collider[] found = new Collider[64];
    private readonly Vector3[] corners = new Vector3[64];
    private NavMeshPath? path;
    private int cornerCount, cornerIndex;
    private float nextPlanTime;
    private float liftUntil;
    private bool dragging;
    private Vector3 wanderGoal;
    private bool hasWanderGoal;
    // Decisions waiting out the reaction delay, oldest first.
    private readonly Vector3[] pendingGoals = new Vector3[4];
    private readonly float[] pendingDue = new float[4];
    private int pendingStart, pendingCount;
    private float noiseAngle, noiseAim, nextNoiseTime;

    /// <summary>Creates a scene object carrying an autopilot with <paramref name="seed"/>.</summary>
    public static Autopilot Attach(int seed, AutopilotProfile profile = AutopilotProfile.Expert)
    {
        var go = new GameObject("Autopilot");
        Autopilot pilot = go.AddComponent<Autopilot>();
        pilot.Use(profile);
        pilot.Reseed(seed);
        return pilot;
    }

    /// <summary>Sets the reaction, wobble and sight of <paramref name="profile"/>.</summary>
    public void Use(AutopilotProfile profile)
    {
        bool novice = profile == AutopilotProfile.Novice;
        reactionDelay = novice ? 0.25f : 0f;
        steeringNoise = novice ? 20f : 0f;
        screenOnly = novice;
    }

    /// <summary>Restarts the autopilot's decisions from <paramref name="newSeed"/>.</summary>
    public void Reseed(int newSeed)
    {
        seed = newSeed;
        random = new Random(newSeed);
        cornerCount = cornerIndex = 0;
        hasWanderGoal = false;
        nextPlanTime = 0f;
        pendingStart = pendingCount = 0;
        noiseAngle = noiseAim = nextNoiseTime = 0f;
    }

    protected override void Start() => random = new Random(seed);

    protected override void OnDisable() => Release();

    protected override void Update()
    {
        InputControl input = InputControl.Existing ?? InputControl.Instance ?? CreateInput();
        RoleControl? control = LocalControl.Find();
        if (control == null || !control.Enabled || !control.GameObject.ActiveInHierarchy)
        {
            Release();
            return;
        }

        float now = Time.Now;
        if (now >= nextPlanTime)
        {
            nextPlanTime = now + replanInterval;
            Vector3 goal = Plan(control);
            if (reactionDelay <= 0f) Route(control.Transform.Position, goal);
            else Defer(goal, now + reactionDelay);
        }
        ActOnDueDecisions(control.Transform.Position, now);

        if (now < liftUntil)
        {
            Release();
            return;
        }
        if (random.NextDouble() < liftChancePerSecond * Time.DeltaTime)
        {
            liftUntil = now + 0.2f + (float)random.NextDouble() * 0.4f;
            Release();
            return;
        }

        Vector3 heading = Heading(control.Transform.Position);
        if (heading == Vector3.Zero) return;
        if (steeringNoise > 0f) heading = Wobble(heading, now);
        Vector2 delta = ScreenDelta(heading, input.CameraProxy) * dragLength;
        if (!dragging)
        {
            input.OnBeginDrag(anchor);
            dragging = true;
        }
        input.OnDrag(anchor + delta);
    }

    // A match without a screen (headless) has no drag surface: the autopilot brings its own.
    private static InputControl CreateInput() => new GameObject("InputControl").AddComponent<InputControl>();

    // Lifts the finger if it is down.
    private void Release()
    {
        if (!dragging) return;
        dragging = false;
        InputControl.Existing?.OnEndDrag(anchor);
    }

    private void Defer(Vector3 goal, float due)
    {
        if (pendingCount == pendingGoals.Length)
        {
            // Full: the oldest decision is dropped, as a player forgets what a newer sight replaced.
            pendingStart = (pendingStart + 1) % pendingGoals.Length;
            pendingCount--;
        }
        int slot = (pendingStart + pendingCount) % pendingGoals.Length;
        pendingGoals[slot] = goal;
        pendingDue[slot] = due;
        pendingCount++;
    }

    private void ActOnDueDecisions(Vector3 position, float now)
    {
        while (pendingCount > 0 && pendingDue[pendingStart] <= now)
        {
            Route(position, pendingGoals[pendingStart]);
            pendingStart = (pendingStart + 1) % pendingGoals.Length;
            pendingCount--;
        }
    }

    // A slowly drifting turn of the heading: the aim changes every noise period and the wobble eases toward it.
    private Vector3 Wobble(Vector3 heading, float now)
    {
        if (now >= nextNoiseTime)
        {
            nextNoiseTime = now + noisePeriod;
            noiseAim = ((float)random.NextDouble() * 2f - 1f) * steeringNoise;
        }
        noiseAngle += (noiseAim - noiseAngle) * MathF.Min(1f, Time.DeltaTime * 4f);
        float r = noiseAngle * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(heading.X * c - heading.Z * s, 0f, heading.X * s + heading.Z * c);
    }

    // Whether a new player would notice the point: inside the camera's view, or anywhere without a camera.
    private bool Visible(Vector3 point)
    {
        if (!screenOnly) return true;
        EngineCamera? camera = CameraControl.Instance?.Main;
        if (camera == null) return true;
        Vector3 v = camera.WorldToViewportPoint(point);
        return v.Z > 0f && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    // Chooses a goal (flee, prey, person, or a wander point); the route to it follows the streets.
    private Vector3 Plan(RoleControl control)
    {
        Vector3 position = control.Transform.Position;
        int ownLayer = control.GameObject.Layer;
        int mask = RoleControl.roleLayer & ~(1 << ownLayer);
        int count = Physics.OverlapSphereNonAlloc(position, scanRadius, found, mask);
        int own = control.Ability;

        Vector3 flee = Vector3.Zero;
        Vector3 best = Vector3.Zero;
        float bestScore = 0f;
        for (int i = 0; i < count; i++)
        {
            Collider? c = found[i];
            if (c == null) continue;
            GameObject body = c.GameObject;
            if (!Visible(body.Transform.Position)) continue;
            Vector3 offset = body.Transform.Position - position;
            offset.Y = 0f;
            float distance = offset.Length();
            float score;
            if (body.Layer == NeutralLayer)
            {
                score = 1f / (1f + distance);
            }
            else
            {
                Leader? other = body.GetComponent<InfectiousComponent>()?.leader;
                if (other == null) continue;
                int theirs = other.Ability;
                if (theirs > own)
                {
                    if (distance < threatRadius && distance > 1e-3f) flee -= offset / (distance * distance);
                    continue;
                }
                if (theirs == own) continue;
                score = 2f / (1f + distance);
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = body.Transform.Position;
            }
        }

        Vector3 goal;
        if (flee != Vector3.Zero)
        {
            goal = Reachable(position, position + Vector3.Normalize(flee) * threatRadius);
            hasWanderGoal = false;
        }
        else if (bestScore > 0f)
        {
            goal = best;
            hasWanderGoal = false;
        }
        else
        {
            if (!hasWanderGoal || Vector3.DistanceSquared(wanderGoal, position) < 4f) PickWanderGoal();
            goal = wanderGoal;
        }
        return goal;
    }

    private void PickWanderGoal()
    {
        NavMeshHelp? help = NavMeshHelp.Instance;
        List<int>? tris = help?.CheckAreaData(help.preArea);
        if (help == null || tris == null || tris.Count < 3)
        {
            hasWanderGoal = false;
            return;
        }
        int k = random.Next(tris.Count / 3) * 3;
        Vector3 a = help.vertices[tris[k]], b = help.vertices[tris[k + 1]], c = help.vertices[tris[k + 2]];
        wanderGoal = (a + b + c) / 3f;
        hasWanderGoal = true;
    }

    // The point where a straight run toward p leaves the walkable ground (p when it does not).
    private static Vector3 Reachable(Vector3 from, Vector3 p)
    {
        NavMesh? mesh = NavMesh.Current;
        if (mesh != null && mesh.Raycast(from, p, out NavMeshHit hit, RouteAreaMask)) return hit.Position;
        return p;
    }

    private void Route(Vector3 from, Vector3 goal)
    {
        path ??= new NavMeshPath();
        NavMesh? mesh = NavMesh.Current;
        if (mesh != null && mesh.CalculatePath(from, new Vector3(goal.X, 0f, goal.Z), RouteAreaMask, path))
        {
            cornerCount = path.GetCornersNonAlloc(corners);
            cornerIndex = 1;
        }
        else
        {
            // Off the mesh or no route: head straight for the goal.
            corners[0] = from;
            corners[1] = goal;
            cornerCount = 2;
            cornerIndex = 1;
        }
    }

    // Flat direction toward the next corner of the route, skipping corners already reached.
    private Vector3 Heading(Vector3 position)
    {
        while (cornerIndex < cornerCount)
        {
            Vector3 d = corners[cornerIndex] - position;
            d.Y = 0f;
            if (d.LengthSquared() > 0.25f) return Vector3.Normalize(d);
            cornerIndex++;
        }
        return Vector3.Zero;
    }

    /// <summary>
    /// The unit screen drag that <see cref="InputControl"/> turns into the world direction
    /// <paramref name="heading"/> through the camera proxy (the inverse of its drag mapping).
    /// </summary>
    public static Vector2 ScreenDelta(Vector3 heading, Transform? proxy)
    {
        if (proxy == null) return SafeUnit(new Vector2(heading.X, heading.Z));
        Quaternion r = proxy.Rotation;
        Vector3 a = Vector3.Transform(Vector3.UnitX, r);
        Vector3 b = Vector3.Transform(Vector3.UnitZ, r);
        float det = a.X * b.Z - a.Z * b.X;
        if (MathF.Abs(det) < 1e-6f) return SafeUnit(new Vector2(heading.X, heading.Z));
        float dx = (heading.X * b.Z - heading.Z * b.X) / det;
        float dy = (a.X * heading.Z - a.Z * heading.X) / det;
        return SafeUnit(new Vector2(dx, dy));
    }

    private static Vector2 SafeUnit(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : Vector2.Zero;
    }
}
