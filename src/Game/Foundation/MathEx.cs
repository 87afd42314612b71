using System.Numerics;

namespace Throng.Game.Foundation;

/// <summary>Component-wise vector products.</summary>
public static class MathEx
{
    /// <summary>(a.x·b.x, a.y·b.y, a.z·b.z).</summary>
    public static Vector3 Mul(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>(a.x·b.x, a.y·b.y).</summary>
    public static Vector2 Mul(Vector2 a, Vector2 b) => new(a.X * b.X, a.Y * b.Y);
}
