using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform, looking along the object's forward (+z).
/// Viewport points run 0..1 from the bottom left of <see cref="Viewport"/>; screen points are
/// pixels from the bottom left of the screen; the z of both is the distance in front of the
/// camera along its forward axis.
/// </summary>
public sealed class Camera : Behaviour
{
    private static readonly WorldLocal<List<Camera>> enabledCamerasSlot = new(() => new List<Camera>());
    private static List<Camera> enabledCameras => enabledCamerasSlot.Value;

    /// <summary>Vertical field of view in degrees. [Limit: 1..179]</summary>
    public float FieldOfView = 60f;

    /// <summary>Distance of the near clipping plane. [Limit: > 0]</summary>
    public float Near = 0.3f;

    /// <summary>Distance of the far clipping plane. [Limit: > Near]</summary>
    public float Far = 1000f;

    /// <summary>The part of the screen the camera draws into, in normalised coordinates.</summary>
    public Rect Viewport = new(0, 0, 1, 1);

    /// <summary>Colour the view is cleared to before drawing.</summary>
    public Color BackgroundColor = new(0.55f, 0.75f, 0.95f, 1f);

    /// <summary>Cameras draw in ascending depth; the highest depth draws last.</summary>
    public float Depth;

    /// <summary>
    /// The camera tagged "MainCamera" that was enabled first, else the first enabled camera; none
    /// when no camera is enabled.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? any = null;
            for (int i = 0; i < enabledCameras.Count; i++)
            {
                Camera c = enabledCameras[i];
                if (!c.IsAlive) continue;
                if (c.GameObject.Tag == "MainCamera") return c;
                any ??= c;
            }
            return any;
        }
    }

    /// <summary>Every enabled camera, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => enabledCameras;

    /// <summary>The viewport in pixels of the current screen.</summary>
    public Rect PixelRect => new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height,
        Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    /// <summary>Width over height of the pixel rectangle.</summary>
    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Height <= 0 ? 1f : r.Width / r.Height;
        }
    }

    protected override void OnEnable() => enabledCameras.Add(this);

    protected override void OnDisable() => enabledCameras.Remove(this);

    /// <summary>A world point in viewport coordinates (z = distance along the view axis).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = ToLocal(world);
        float tanHalf = TanHalfFov;
        float z = local.Z;
        if (MathF.Abs(z) < 1e-6f) z = z < 0 ? -1e-6f : 1e-6f;
        float x = 0.5f + 0.5f * local.X / (z * tanHalf * Aspect);
        float y = 0.5f + 0.5f * local.Y / (z * tanHalf);
        return new Vector3(x, y, local.Z);
    }

    /// <summary>A viewport point (z = distance along the view axis) in world space.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = TanHalfFov;
        float z = viewport.Z;
        var local = new Vector3((viewport.X - 0.5f) * 2f * tanHalf * Aspect * z, (viewport.Y - 0.5f) * 2f * tanHalf * z, z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>A world point in screen pixels from the bottom left (z = distance along the view axis).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>A screen point (pixels from the bottom left, z = distance) in world space.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A screen point in viewport coordinates; z is kept.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        Rect r = PixelRect;
        return new Vector3(r.Width == 0 ? 0 : (screen.X - r.X) / r.Width, r.Height == 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    /// <summary>A viewport point in screen pixels; z is kept.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        Rect r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels from the bottom left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        Vector3 far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        Vector3 origin = Transform.Position;
        return new Ray(origin, far - origin);
    }

    /// <summary>The world-to-camera matrix (left-handed, the camera looks along +z; no scale).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4 camToWorld = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            camToWorld.Translation = Transform.Position;
            return Matrix4x4.Invert(camToWorld, out Matrix4x4 inv) ? inv : Matrix4x4.Identity;
        }
    }

    private float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);

    private Vector3 ToLocal(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
}
