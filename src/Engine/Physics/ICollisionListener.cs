namespace Throng.Engine.Physics;

/// <summary>
/// A component that wants solid contacts of its object, through the event interfaces below: it
/// implements one per event it handles, and the world reports only the events some listener of a
/// body handles. The methods run inside <see cref="Physics.Simulate"/>, after the solve, on every
/// listener of both objects of a pair, enabled or not; a destroyed object gets none. The
/// <see cref="Collision"/> passed is reused: read it during the call, do not keep it.
/// </summary>
public interface ICollisionListener
{
}

/// <summary>A listener of the start of solid contacts.</summary>
public interface ICollisionEnterListener : ICollisionListener
{
    /// <summary>The object starts touching another solid collider.</summary>
    void OnCollisionEnter(Collision collision);
}

/// <summary>A listener of continuing solid contacts.</summary>
public interface ICollisionStayListener : ICollisionListener
{
    /// <summary>The object still touches it (every step).</summary>
    void OnCollisionStay(Collision collision);
}

/// <summary>A listener of the end of solid contacts.</summary>
public interface ICollisionExitListener : ICollisionListener
{
    /// <summary>The object stopped touching it.</summary>
    void OnCollisionExit(Collision collision);
}
