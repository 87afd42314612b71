using System.Numerics;

namespace Throng.Engine.Mathematics;

/// <summary>A half line: an origin and a unit direction.</summary>
public struct Ray
{
    public Vector3 Origin;
    private Vector3 direction;

    /// <summary>Makes a ray; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        this.direction = Normalize(direction);
    }

    /// <summary>The unit direction; setting normalises.</summary>
    public Vector3 Direction
    {
        readonly get => direction;
        set => direction = Normalize(value);
    }

    /// <summary>The point at the given distance along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => Origin + direction * distance;

    private static Vector3 Normalize(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector3.Zero;
    }

    public override readonly string ToString() => $"Origin: {Origin}, Dir: {direction}";
}
