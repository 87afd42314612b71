using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using EngineCamera = Throng.Engine.Rendering.Camera;

namespace Throng.Game.UI.Shop;

/// <summary>
/// The showroom view of the skin shop, on the follow camera's object: after the follow camera
/// has moved (it is added later, so its late step runs after), it glides the camera in front of
/// the leader, framed at a screen point clear of the shop's panel, while the leader turns on the
/// spot: slowly past its front, quickly past its back, so the model mostly faces the buyer. Other
/// people near the model or between it and the camera are hidden while the view lasts, so nobody
/// walks through the showroom. Disabled, it gives the leader its heading back, shows those people
/// again and the follow camera glides home.
/// </summary>
public class ShopCameraView : Behaviour, ILateUpdatable
{
    /// <summary>Seconds of one whole turn of the previewed leader.</summary>
    public float turnSeconds = 10f;
    /// <summary>How much the turn slows at the front (0 steady, towards 1 a near stop facing the camera).</summary>
    public float frontLinger = 0.9f;
    /// <summary>Radius round the model within which other people are hidden.</summary>
    public float clearRadius = 6f;
    /// <summary>Half width of the hidden lane between the camera and the model.</summary>
    public float clearLane = 2.5f;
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
    [NonSerialized] private float turnTime;
    [NonSerialized] private readonly List<MeshRenderer> hidden = new(64);
    [NonSerialized] private Vector3 position;
    [NonSerialized] private Quaternion rotation;

    /// <summary>Degrees the leader is turned from its heading now (0 to 360, 0 facing the camera).</summary>
    public float Spin => spin;

    protected override void OnEnable()
    {
        position = Transform.Position;
        rotation = Transform.Rotation;
        leader = null;
        spin = 0f;
        turnTime = 0f;
    }

    protected override void OnDisable()
    {
        GiveHeadingBack();
        ShowHidden();
    }

    /// <summary>The turn at <paramref name="u"/> of a whole turn (0..1), in degrees: its speed is
    /// 1 - <paramref name="linger"/> times the mean speed at the front and 1 + linger at the back.</summary>
    public static float TurnAngle(float u, float linger)
    {
        u -= MathF.Floor(u);
        return 360f * (u - linger * MathF.Sin(MathF.Tau * u) / MathF.Tau);
    }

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
        turnTime += dt;
        spin = TurnAngle(turnSeconds > 0f ? turnTime / turnSeconds : 0f, frontLinger);
        target.Rotation = heading * Rotations.Euler(0f, spin, 0f);

        Vector3 face = Vector3.Transform(Vector3.UnitZ, heading);
        float yaw = MathF.Atan2(face.X, face.Z) * Scalar.Rad2Deg + 180f;
        Quaternion goalRotation = Rotations.Euler(follow.PitchAngle, yaw, 0f);
        Vector3 goal = GoalPosition(follow, target.Position + new Vector3(0, lookHeight, 0), goalRotation);
        float k = 1f - MathF.Exp(-settle * dt);
        position = Vector3.Lerp(position, goal, k);
        rotation = Quaternion.Slerp(rotation, goalRotation, k);
        Transform.SetPositionAndRotation(position, rotation);
        ClearShowroom(target, position);
    }

    // Hides the figures (the meshes with swinging parts) of other people standing near the model
    // or in the lane from the camera to it, and shows again those who walked out of both.
    private void ClearShowroom(Transform model, Vector3 eye)
    {
        Vector3 at = model.Position;
        for (int i = hidden.Count - 1; i >= 0; i--)
        {
            MeshRenderer r = hidden[i];
            if (r.IsAlive && InShowroom(r.Transform.Position, at, eye)) continue;
            if (r.IsAlive) r.Enabled = true;
            hidden[i] = hidden[^1];
            hidden.RemoveAt(hidden.Count - 1);
        }
        IReadOnlyList<Renderer> all = Renderer.Active;
        // Backwards: hiding one takes it out of the list, moving the last one into its place.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            if (all[i] is not MeshRenderer r || r.Mesh?.PartIds == null) continue;
            Transform t = r.Transform;
            if (ReferenceEquals(t, model) || t.IsChildOf(model) || !InShowroom(t.Position, at, eye)) continue;
            r.Enabled = false;
            hidden.Add(r);
        }
    }

    private bool InShowroom(Vector3 p, Vector3 model, Vector3 eye)
    {
        Vector2 q = new(p.X, p.Z), m = new(model.X, model.Z), e = new(eye.X, eye.Z);
        if (Vector2.DistanceSquared(q, m) < clearRadius * clearRadius) return true;
        Vector2 lane = m - e;
        float len2 = lane.LengthSquared();
        float along = len2 > 1e-6f ? Math.Clamp(Vector2.Dot(q - e, lane) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(q, e + lane * along) < clearLane * clearLane;
    }

    private void ShowHidden()
    {
        for (int i = 0; i < hidden.Count; i++)
            if (hidden[i].IsAlive) hidden[i].Enabled = true;
        hidden.Clear();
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
