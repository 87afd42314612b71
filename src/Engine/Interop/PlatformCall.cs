namespace Throng.Engine.Interop;

/// <summary>One recorded static call of a <see cref="ScriptedPlatformClass"/>: the method and its boxed arguments.</summary>
public readonly record struct PlatformCall(string Method, object?[] Args);
