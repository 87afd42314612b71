using System.Numerics;

namespace Throng.Desktop.Rendering;

/// <summary>The per-view values every world program reads: the view-projection (with the mirror
/// of z folded in), the sun, the ambient light and the fog.</summary>
internal struct FrameLighting
{
    public Matrix4x4 ViewProj;
    public Vector3 LightDirection;
    public Vector3 LightColor;
    public Vector3 Ambient;
    public Vector3 CameraPosition;
    public Vector3 FogColor;
    public float FogStart;
    public float FogEnd;
}
