namespace Throng.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force (mass x acceleration) applied over the next step.</summary>
    Force,
    /// <summary>An acceleration applied over the next step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instantaneous change of momentum: velocity += v / mass.</summary>
    Impulse,
    /// <summary>An instantaneous change of velocity: velocity += v.</summary>
    VelocityChange,
}
