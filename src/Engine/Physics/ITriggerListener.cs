namespace Throng.Engine.Physics;

/// <summary>
/// A component that wants trigger overlaps of its object (either side may be the trigger), through
/// the event interfaces below, one per event it handles. Raised inside <see cref="Physics.Simulate"/>
/// like <see cref="ICollisionListener"/>'s events.
/// </summary>
public interface ITriggerListener
{
}

/// <summary>A listener of the start of trigger overlaps.</summary>
public interface ITriggerEnterListener : ITriggerListener
{
    /// <summary>The object starts overlapping the other collider.</summary>
    void OnTriggerEnter(Collider other);
}

/// <summary>A listener of continuing trigger overlaps.</summary>
public interface ITriggerStayListener : ITriggerListener
{
    /// <summary>The overlap continues (every step).</summary>
    void OnTriggerStay(Collider other);
}

/// <summary>A listener of the end of trigger overlaps.</summary>
public interface ITriggerExitListener : ITriggerListener
{
    /// <summary>The overlap ended.</summary>
    void OnTriggerExit(Collider other);
}
