using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Game.UI;

/// <summary>
/// The showroom view of the skin shop, on the follow camera's object: after the follow camera
/// has moved (it is added later, so its late step runs after), it glides the camera in front of
/// the leader, framed at a screen point clear of the shop's panel, while the leader turns slowly
/// on the spot. Disabled, it gives the leader its heading back and the follow camera glides home.
/// </summary>
public class ShopCameraView : Behaviour
{
    /// <summary>Degrees per second the previewed leader turns.</summary>
    public float turnSpeed = 40f;
    /// <summary>How quickly the camera settles into the showroom pose (per second).</summary>
    public float settle = 5f;
    /// <summary>Height above the leader's feet the camera looks at.</summary>
    public float lookHeight = 1.1f;
    /// <summary>Viewport point where the leader stands in landscape windows.</summary>
    public Vector2 landscapePoint = new(0.27f, 0.45f);
    /// <summary>Viewport point where the leader stands in portrait windows.</summary>
    public Vector2 portraitPoint = new(0.5f, 0.68f);
    /// <summary>How much farther the camera stands in portrait windows, whose narrow view would crop the leader.</summary>
    public float portraitDistance = 1.6f;

    [NonSerialized] private Transform? leader;
    [NonSerialized] private Quaternion heading;
    [NonSerialized] private float spin;
    [NonSerialized] private Vector3 position;
    [NonSerialized] private Quaternion rotation;

    /// <summary>Degrees the leader has turned since the view began.</summary>
    public float Spin => spin;

    protected override void OnEnable()
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
        leader = null;
        spin = 0f;
    }

    protected override void OnDisable() => GiveHeadingBack();

    protected override void LateUpdate()
    {
        CameraControl? follow = CameraControl.Instance;
        Transform? target = follow?.Target;
        if (follow == null || target == null || !target.IsAlive) return;
        if (!ReferenceEquals(target, leader))
        {
            // A new leader (the previewed skin was rebuilt): it turns on from the heading it was built with.
            GiveHeadingBack();
            leader = target;
            heading = target.Rotation;
        }
        float dt = Time.DeltaTime;
        spin = (spin + turnSpeed * dt) % 360f;
        target.Rotation = heading * Rotations.Euler(0f, spin, 0f);

        Vector3 face = Vector3.Transform(Vector3.UnitZ, heading);
        float yaw = MathF.Atan2(face.X, face.Z) * Scalar.Rad2Deg + 180f;
        Quaternion goalRotation = Rotations.Euler(follow.PitchAngle, yaw, 0f);
        Vector3 goal = GoalPosition(follow, target.Position + new Vector3(0, lookHeight, 0), goalRotation);
        float k = 1f - MathF.Exp(-settle * dt);
        position = Vector3.Lerp(position, goal, k);
        rotation = Quaternion.Slerp(rotation, goalRotation, k);
        Transform.SetPositionAndRotation(position, rotation);
    }

    // Back from the look point along the view, then sideways so the look point lands on the framing point.
    private Vector3 GoalPosition(CameraControl follow, Vector3 look, Quaternion view)
    {
        bool portrait = HudLayout.IsPortrait;
        float distance = follow.ZoomValue * (portrait ? portraitDistance : 1f);
        Vector2 point = portrait ? portraitPoint : landscapePoint;
        EngineCamera? cam = follow.Main;
        float halfTan = MathF.Tan((cam?.FieldOfView ?? 60f) * 0.5f * Scalar.Deg2Rad);
        float aspect = cam?.Aspect ?? 16f / 9f;
        float dx = (point.X - 0.5f) * 2f * halfTan * aspect * distance;
        float dy = (point.Y - 0.5f) * 2f * halfTan * distance;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, view);
        Vector3 right = Vector3.Transform(Vector3.UnitX, view);
        Vector3 up = Vector3.Transform(Vector3.UnitY, view);
        return look - forward * distance - right * dx - up * dy;
    }

    private void GiveHeadingBack()
    {
        if (leader != null && leader.IsAlive) leader.Rotation = heading;
        leader = null;
    }
}
