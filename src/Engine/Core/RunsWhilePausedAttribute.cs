namespace Throng.Engine.Core;

/// <summary>
/// Marks a behaviour class (and its subclasses) that keeps its <c>Update</c> and <c>LateUpdate</c>
/// while <see cref="Time.WorldPaused"/> is set: screens, UI widgets and platform messages, which a
/// paused match must still show and answer.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class RunsWhilePausedAttribute : Attribute
{
}
