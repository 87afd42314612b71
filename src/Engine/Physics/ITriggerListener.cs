namespace Throng.Engine.Physics;

/// <summary>
/// Implemented by components that want trigger overlaps of their object (either side may be the
/// trigger). Raised inside <see cref="Physics.Simulate"/> like <see cref="ICollisionListener"/>.
/// </summary>
public interface ITriggerListener
{
    /// <summary>The object starts overlapping the other collider.</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>The overlap continues (every step).</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended.</summary>
    void OnTriggerExit(Collider other) { }
}
