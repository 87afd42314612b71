using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Navigation;

/// <summary>
/// Walks its object along paths of <see cref="NavMesh.Current"/>. Each <c>Update</c>: the agent
/// binds to the body (a body moved by code or physics is pulled back onto the mesh, sliding along
/// walls), computes a requested path within the frame's search budget, steers toward the next
/// corner (speed, acceleration, braking before the end, stopping distance), moves its simulated
/// position along the surface and, when <see cref="UpdatePosition"/>/<see cref="UpdateRotation"/>,
/// the body. With <see cref="UpdatePosition"/> off the agent follows its body instead.
/// </summary>
public sealed class NavMeshAgent : Behaviour, IUpdatable
{
    private static readonly WorldLocal<int> budgetFrameSlot = new(-1);
    private static ref int budgetFrame => ref budgetFrameSlot.Value;
    private static readonly WorldLocal<long> budgetSpentSlot = new();
    private static ref long budgetSpent => ref budgetSpentSlot.Value;

    private float speed = 3.5f;
    private float angularSpeed = 120f;
    private float acceleration = 8f;
    private float stoppingDistance;
    private bool autoBraking = true;
    private bool updatePosition = true;
    private bool updateRotation = true;
    private int areaMask = NavMesh.AllAreas;

    [NonSerialized] private NavMeshPath? path;
    [NonSerialized] private Vector3 destination;
    [NonSerialized] private bool hasPath;
    [NonSerialized] private bool pathPending;
    [NonSerialized] private int cornerIndex;
    [NonSerialized] private Vector3 velocity;
    [NonSerialized] private Vector3 desiredVelocity;
    [NonSerialized] private Vector3 nextPosition;
    [NonSerialized] private Vector3 written;
    [NonSerialized] private bool onMesh;
    [NonSerialized] private bool isStopped;
    [NonSerialized] private NavMesh? boundMesh;

    /// <summary>Top speed, world units per second. [Limit: >= 0]</summary>
    public float Speed { get => speed; set => speed = MathF.Max(0, value); }
    /// <summary>Turn rate of the body, degrees per second.</summary>
    public float AngularSpeed { get => angularSpeed; set => angularSpeed = MathF.Max(0, value); }
    /// <summary>Speed change per second. [Limit: >= 0]</summary>
    public float Acceleration { get => acceleration; set => acceleration = MathF.Max(0, value); }
    /// <summary>The agent stops once the remaining path is this short.</summary>
    public float StoppingDistance { get => stoppingDistance; set => stoppingDistance = MathF.Max(0, value); }
    /// <summary>Slow down before the end of the path so the agent does not overshoot it.</summary>
    public bool AutoBraking { get => autoBraking; set => autoBraking = value; }
    /// <summary>Whether the agent moves its body (else it follows the body).</summary>
    public bool UpdatePosition { get => updatePosition; set => updatePosition = value; }
    /// <summary>Whether the agent turns its body toward its motion.</summary>
    public bool UpdateRotation { get => updateRotation; set => updateRotation = value; }
    /// <summary>Areas the agent's paths may use.</summary>
    public int AreaMask { get => areaMask; set => areaMask = value; }

    /// <summary>Where the agent heads (the last destination asked for).</summary>
    public Vector3 Destination { get => destination; set => SetDestination(value); }
    /// <summary>The simulated position on the mesh.</summary>
    public Vector3 NextPosition { get => nextPosition; set { Bind(); if (onMesh) MoveTo(value); } }
    /// <summary>Current velocity.</summary>
    public Vector3 Velocity { get => velocity; set => velocity = value; }
    /// <summary>The velocity the steering asks for this frame.</summary>
    public Vector3 DesiredVelocity => desiredVelocity;
    /// <summary>True while following a path.</summary>
    public bool HasPath => hasPath;
    /// <summary>True while a requested path waits for the frame's search budget.</summary>
    public bool PathPending => pathPending;
    /// <summary>True when the agent stands on the mesh.</summary>
    public bool IsOnNavMesh => onMesh;
    /// <summary>Holds the agent where it is without dropping its path.</summary>
    public bool IsStopped { get => isStopped; set => isStopped = value; }
    /// <summary>The current path (corners from the start of the last computation).</summary>
    public NavMeshPath Path => path ??= new NavMeshPath();
    /// <summary>Status of the current path.</summary>
    public NavMeshPathStatus PathStatus => path?.Status ?? NavMeshPathStatus.PathInvalid;

    /// <summary>Length of the path still ahead (0 without a path).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasPath || path == null) return 0;
            float total = 0; var from = nextPosition;
            for (int i = cornerIndex; i < path.cornerCount; i++)
            {
                total += Vectors.Flat(path.corners[i] - from).Length();
                from = path.corners[i];
            }
            return total;
        }
    }

    /// <summary>
    /// Asks for a path to target; it is computed in this agent's next update within the frame's
    /// budget. Returns false when the agent is not on a mesh.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        Bind();
        if (!onMesh) return false;
        pathPending = true;
        return true;
    }

    /// <summary>Places the agent (and its body) at a point of the mesh; false when there is none near.</summary>
    public bool Warp(Vector3 position)
    {
        var mesh = NavMesh.Current;
        ResetPath();
        velocity = Vector3.Zero;
        if (mesh == null || mesh.Locate(NavMesh.Flat(position), areaMask, mesh.QueryExtent, out var q) is var poly && poly < 0)
        {
            onMesh = false;
            return false;
        }
        boundMesh = mesh;
        onMesh = true;
        nextPosition = mesh.Lift(q, poly);
        WriteBody(position.Y);
        return true;
    }

    /// <summary>Drops the current path.</summary>
    public void ResetPath()
    {
        hasPath = false; pathPending = false; cornerIndex = 0;
        path?.ClearCorners();
    }

    /// <summary>Moves the agent by an offset along the surface (sliding along walls).</summary>
    public void Move(Vector3 offset)
    {
        Bind();
        if (onMesh) MoveTo(nextPosition + offset);
        if (updatePosition) WriteBody(Transform.Position.Y);
    }

    /// <summary>Computes a path from the agent to target at once into the given path.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        Bind();
        return onMesh && boundMesh!.CalculatePath(nextPosition, target, areaMask, result);
    }

    /// <summary>Casts a ray along the mesh from the agent toward target (see <see cref="NavMesh.Raycast"/>).</summary>
    public bool Raycast(Vector3 target, out NavMeshHit hit)
    {
        Bind();
        if (!onMesh) { hit = new NavMeshHit { Position = Transform.Position, Hit = true }; return true; }
        return boundMesh!.Raycast(nextPosition, target, out hit, areaMask);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        boundMesh = null;
        onMesh = false;
        Bind();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        ResetPath();
        velocity = desiredVelocity = Vector3.Zero;
        boundMesh = null;
        onMesh = false;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        Bind();
        if (!onMesh) return;
        float dt = Time.DeltaTime;
        FollowBody();
        if (pathPending) TryComputePath();
        Steer(dt);
        if (updatePosition) WriteBody(Transform.Position.Y);
        if (updateRotation && dt > 0) Turn(dt);
    }

    private void Bind()
    {
        var mesh = NavMesh.Current;
        if (mesh == null) { onMesh = false; boundMesh = null; return; }
        if (boundMesh == mesh && onMesh) return;
        var body = Transform.Position;
        int poly = mesh.Locate(NavMesh.Flat(body), areaMask, mesh.QueryExtent, out var q);
        boundMesh = mesh;
        onMesh = poly >= 0;
        if (!onMesh) { boundMesh = null; return; }
        nextPosition = mesh.Lift(q, poly);
        written = body;
    }

    // A body moved by someone else since the agent last placed it: follow it along the surface.
    private void FollowBody()
    {
        var body = Transform.Position;
        if (updatePosition && Vectors.Flat(body - written).LengthSquared() < 1e-10f) return;
        MoveTo(body);
    }

    private void MoveTo(Vector3 target)
    {
        boundMesh!.MoveAlongSurface(nextPosition, target, areaMask, out var result);
        nextPosition = result;
    }

    private void TryComputePath()
    {
        if (budgetFrame != Time.FrameCount) { budgetFrame = Time.FrameCount; budgetSpent = 0; }
        if (budgetSpent >= NavMesh.PathfindingIterationsPerFrame) return;
        long before = boundMesh!.SearchExpansions;
        var p = Path;
        bool ok = boundMesh.CalculatePath(nextPosition, destination, areaMask, p);
        budgetSpent += Math.Max(1, boundMesh.SearchExpansions - before);
        pathPending = false;
        hasPath = ok && p.cornerCount > 0;
        cornerIndex = hasPath ? Math.Min(1, p.cornerCount - 1) : 0;
    }

    private void Steer(float dt)
    {
        desiredVelocity = Vector3.Zero;
        if (hasPath && !isStopped && path != null)
        {
            var corners = path.corners;
            int last = path.cornerCount - 1;
            float reach = MathF.Max(0.05f, velocity.Length() * dt);
            while (cornerIndex < last && Vectors.Flat(corners[cornerIndex] - nextPosition).Length() <= reach) cornerIndex++;
            float remaining = RemainingDistance;
            if (remaining < 1e-3f) hasPath = false;
            else if (remaining > stoppingDistance)
            {
                var toCorner = Vectors.Flat(corners[cornerIndex] - nextPosition);
                float wanted = speed;
                if (autoBraking && acceleration > 0) wanted = MathF.Min(wanted, MathF.Sqrt(2 * acceleration * remaining));
                desiredVelocity = Vectors.SafeNormalize(toCorner) * wanted;
            }
        }
        velocity = Vectors.MoveTowards(velocity, desiredVelocity, acceleration * dt);
        if (dt <= 0 || velocity == Vector3.Zero) return;
        var step = velocity * dt;
        if (hasPath && path != null && cornerIndex == path.cornerCount - 1)
        {
            float toEnd = Vectors.Flat(path.corners[cornerIndex] - nextPosition).Length();
            if (step.Length() > toEnd) step = Vectors.SafeNormalize(step) * toEnd;
        }
        var before = nextPosition;
        MoveTo(nextPosition + step);
        velocity = Vectors.Flat(nextPosition - before) / dt;
    }

    private void WriteBody(float y)
    {
        var p = new Vector3(nextPosition.X, y, nextPosition.Z);
        Transform.Position = p;
        written = Transform.Position;
    }

    private void Turn(float dt)
    {
        var flat = Vectors.Flat(velocity);
        if (flat.LengthSquared() < 1e-4f) return;
        var target = Rotations.LookRotation(flat, Vector3.UnitY);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, target, angularSpeed * dt);
    }
}
