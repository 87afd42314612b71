namespace Throng.Engine.Interop;

/// <summary>Typed forms of the static calls.</summary>
public static class PlatformClassExtensions
{
    /// <summary>Calls a static method and converts its result; the default when it returns nothing of that type.</summary>
    public static T? CallStatic<T>(this IPlatformClass platformClass, string method, params object?[] args) =>
        platformClass.CallStatic(method, args) is T value ? value : default;

    /// <summary>Reads a static field as a <typeparamref name="T"/>; the default when there is none of that type.</summary>
    public static T? GetStatic<T>(this IPlatformClass platformClass, string field) =>
        platformClass.GetStatic(field) is T value ? value : default;
}
