namespace Throng.Engine.Interop;

/// <summary>
/// A platform-side class reached by its full name (on a phone, a Java class; on the desktop, a
/// stand-in written in C#). Calls are static: a method name and boxed arguments in order.
/// </summary>
public interface IPlatformClass
{
    /// <summary>Calls a static method; returns its boxed result, or absent for a method without one.</summary>
    object? CallStatic(string method, params object?[] args);

    /// <summary>Reads a static field; absent when the class has no such field.</summary>
    object? GetStatic(string field);
}
