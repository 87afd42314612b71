namespace Throng.Engine.Physics;

/// <summary>
/// Implemented by components that want solid contacts of their object. The methods run inside
/// <see cref="Physics.Simulate"/>, after the solve, on every listener of both objects of a pair,
/// enabled or not; a destroyed object gets none. The <see cref="Collision"/> passed is reused:
/// read it during the call, do not keep it.
/// </summary>
public interface ICollisionListener
{
    /// <summary>The object starts touching another solid collider.</summary>
    void OnCollisionEnter(Collision collision) { }

    /// <summary>The object still touches it (every step).</summary>
    void OnCollisionStay(Collision collision) { }

    /// <summary>The object stopped touching it.</summary>
    void OnCollisionExit(Collision collision) { }
}
