using System.Numerics;

namespace Throng.Engine.Physics.World;

/// <summary>One ray hit reported by <see cref="PhysicsWorld.Raycast"/>.</summary>
public struct WorldRayHit
{
    /// <summary>The body hit.</summary>
    public BodyHandle Body;
    /// <summary>Owner id of the body hit.</summary>
    public int UserId;
    /// <summary>World point where the ray enters the body.</summary>
    public Vector3 Point;
    /// <summary>Surface normal at the point.</summary>
    public Vector3 Normal;
    /// <summary>Distance from the ray origin.</summary>
    public float Distance;
}
