using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena.Steering;
using Throng.Game.Foundation;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Game.Arena.CameraRig;

/// <summary>
/// The follow camera: every late frame step it travels toward a resting point <c>zoom</c> units
/// back from the target along a fixed view direction (yaw, pitch), speeding up at
/// <c>acceleration</c> to at most <c>speed</c>, and turns toward that orientation at <c>angleSpeed</c>.
/// It halts on arrival; the next chase starts from rest. The distance it keeps is <c>zoom</c> times
/// a framing factor of the window's shape (1 in a landscape window, more in a tall one), so a
/// portrait window shows as much of the street round the leader. While its target is not fighting
/// (at home, knocked out, on the results) its resting point keeps clear of the city's scenery.
/// </summary>
public class CameraControl : MonoSingleton<CameraControl>, ILateUpdatable
{
    private Transform? target;
    private float zoom = 10f;
    private float yaw = 150f;
    private float pitch = 45f;
    private float acceleration = 10f;
    private float speed = 60f;
    private float angleSpeed = 120f;
    private float lastSpeed;
    private EngineCamera? main;
    private RoleControl? targetControl;
    private Transform? controlOf;

    /// <summary>The scenery a resting camera keeps out of while its target is not fighting (none: no check).</summary>
    public SceneryClearance? Scenery { get; set; }

    public Transform? Target { get => target; set => target = value; }
    public float ZoomValue { get => zoom; set => zoom = value; }
    public float YawAngle { get => yaw; set => yaw = value; }
    public float PitchAngle { get => pitch; set => pitch = value; }
    public float Acceleration { get => acceleration; set => acceleration = value; }
    public float Speed { get => speed; set => speed = value; }
    public float AngleSpeed { get => angleSpeed; set => angleSpeed = value; }

    /// <summary>The travel speed reached in the last frame.</summary>
    public float LastSpeed => lastSpeed;

    /// <summary>The camera on the same object, looked up on first use.</summary>
    public EngineCamera? Main => main ??= GameObject.GetComponent<EngineCamera>();

    /// <summary>Copies the six settings of <paramref name="p"/> into the camera.</summary>
    public void SetParamter(CameraParamter p)
    {
        zoom = p.zoom;
        yaw = p.yaw;
        pitch = p.pitch;
        acceleration = p.acceleration;
        speed = p.speed;
        angleSpeed = p.angleSpeed;
    }

    /// <summary>A fresh record of the camera's six current settings.</summary>
    public CameraParamter GetParamter() => new()
    {
        zoom = zoom,
        yaw = yaw,
        pitch = pitch,
        acceleration = acceleration,
        speed = speed,
        angleSpeed = angleSpeed,
    };

    /// <summary>The resting orientation: Euler angles (−pitch, yaw, 0).</summary>
    public Quaternion RestRotation => Rotations.Euler(new Vector3(-pitch, yaw, 0f));

    /// <summary>The resting place for a target at <paramref name="targetPosition"/>: <c>zoom</c> units behind it along the view.</summary>
    public Vector3 RestPosition(Vector3 targetPosition) => RestPosition(targetPosition, RestRotation);

    private Vector3 RestPosition(Vector3 targetPosition, Quaternion rest)
    {
        float aspect = Main is { } cam ? cam.Aspect : CameraFraming.ReferenceAspect;
        Vector3 place = targetPosition + Vector3.Transform(-Vector3.UnitZ, rest) * (zoom * CameraFraming.DistanceFactor(aspect));
        return Scenery != null && !TargetFighting() ? Scenery.Clear(targetPosition, place) : place;
    }

    private bool TargetFighting()
    {
        if (!ReferenceEquals(controlOf, target))
        {
            controlOf = target;
            targetControl = target?.GameObject.GetComponent<RoleControl>();
        }
        return targetControl != null && targetControl.IsAlive && targetControl.Role?.State == Throng.Game.Match.RoleState.Fight;
    }

    /// <summary>Jumps to the resting place and orientation at once.</summary>
    public void SkipAnimation()
    {
        if (target == null) return;
        Quaternion rest = RestRotation;
        Transform.SetPositionAndRotation(RestPosition(target.Position, rest), rest);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        lastSpeed = 0f;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (target == null || !target.IsAlive) return;
        float dt = Time.DeltaTime;
        Quaternion rest = RestRotation;
        Vector3 goal = RestPosition(target.Position, rest);

        Transform t = Transform;
        Vector3 old = t.Position;
        float v = Math.Clamp(lastSpeed + acceleration * dt, 0f, speed);
        Vector3 next = Vectors.MoveTowards(old, goal, v * dt);
        lastSpeed = dt > 0f ? Vector3.Distance(next, old) / dt : 0f;
        t.SetPositionAndRotation(next, Rotations.RotateTowards(t.Rotation, rest, angleSpeed * dt));
    }
}
