namespace Throng.Engine.Physics;

/// <summary>What a rigid body may not do. Rotation is never changed by contacts in this engine.</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>No constraint.</summary>
    None = 0,
    /// <summary>Hold the x position.</summary>
    FreezePositionX = 2,
    /// <summary>Hold the height.</summary>
    FreezePositionY = 4,
    /// <summary>Hold the z position.</summary>
    FreezePositionZ = 8,
    /// <summary>Hold the rotation about x.</summary>
    FreezeRotationX = 16,
    /// <summary>Hold the rotation about y.</summary>
    FreezeRotationY = 32,
    /// <summary>Hold the rotation about z.</summary>
    FreezeRotationZ = 64,
    /// <summary>Hold the whole position.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>Hold the whole rotation.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Hold position and rotation.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
