using System.Numerics;
using Throng.Engine.Rendering;

namespace Throng.Desktop.Rendering;

/// <summary>
/// The GL matrices of a camera. The world is left-handed (the camera looks along +z); GL's eye
/// space looks along -z, so the view transform flips z once here and nowhere else.
/// </summary>
internal static class ViewMatrices
{
    public static readonly Matrix4x4 FlipZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>World to GL clip space, row-vector convention (clip = world * m).</summary>
    public static Matrix4x4 ViewProjection(Camera camera)
    {
        Matrix4x4 view = camera.WorldToCameraMatrix * FlipZ;
        return view * Perspective(camera.FieldOfView, camera.Aspect, camera.Near, camera.Far);
    }

    /// <summary>A GL perspective projection (depth -1..1) for an eye looking along -z.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }
}
