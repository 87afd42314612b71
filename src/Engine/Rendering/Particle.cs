using System.Numerics;

namespace Throng.Engine.Rendering;

/// <summary>One live particle: position (in the system's space), velocity, age and size.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Spin;
}
