using System.Numerics;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

/// <summary>
/// A box, used for static scenery. The world keeps it as the axis-aligned box around the rotated
/// shape, which is exact for the city's axis-aligned buildings.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;
    private Vector3 center;

    /// <summary>Size in the object's local units. [Limit: >= 0 on each axis]</summary>
    public Vector3 Size
    {
        get => size;
        set { if (size == value) return; size = Vector3.Max(value, Vector3.Zero); SettingsChanged(); }
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; SettingsChanged(); }
    }

    internal override BodyShape Shape => BodyShape.Box;

    internal override void ComputeShape(out Vector3 worldCenter, out Vector3 halfExtents)
    {
        var t = Transform;
        worldCenter = center == Vector3.Zero ? t.Position : t.TransformPoint(center);
        var half = size * 0.5f * Vector3.Abs(t.LossyScale);
        var m = Matrix4x4.CreateFromQuaternion(t.Rotation);
        halfExtents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }
}
