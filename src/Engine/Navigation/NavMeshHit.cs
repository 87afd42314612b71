using System.Numerics;

namespace Throng.Engine.Navigation;

/// <summary>Result of a mesh ray cast or a nearest-point query.</summary>
public struct NavMeshHit
{
    /// <summary>The point found: where a ray cast stopped (its end when nothing was in the way), or the nearest point.</summary>
    public Vector3 Position;
    /// <summary>Normal of the boundary edge a ray cast stopped at (zero otherwise).</summary>
    public Vector3 Normal;
    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance;
    /// <summary>Area mask bit of the polygon at <see cref="Position"/>.</summary>
    public int Mask;
    /// <summary>True when a ray cast was stopped by a boundary, or a nearest point was found.</summary>
    public bool Hit;
}
