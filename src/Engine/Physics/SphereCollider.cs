using System.Numerics;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

/// <summary>A sphere, solid or trigger; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;
    private Vector3 center;

    /// <summary>Radius in the object's local units. [Limit: >= 0]</summary>
    public float Radius
    {
        get => radius;
        set { if (radius == value) return; radius = MathF.Max(0, value); SettingsChanged(); }
    }

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center == value) return; center = value; SettingsChanged(); }
    }

    internal override BodyShape Shape => BodyShape.Sphere;

    internal override void ComputeShape(out Vector3 worldCenter, out Vector3 halfExtents)
    {
        var t = Transform;
        worldCenter = center == Vector3.Zero ? t.Position : t.TransformPoint(center);
        var s = Vector3.Abs(t.LossyScale);
        float r = radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        halfExtents = new Vector3(r);
    }
}
