namespace Throng.Engine.Interop;

/// <summary>A text message from the platform side to a method of a named scene object.</summary>
/// <param name="ObjectName">The receiving object's name (or path).</param>
/// <param name="Method">The receiving method: an instance method of one of its components taking one text.</param>
/// <param name="Text">The text handed to the method.</param>
/// <param name="DueTime">Unscaled engine time at which it is delivered (0 = the next frame).</param>
public readonly record struct PlatformMessage(string ObjectName, string Method, string Text, double DueTime);
