namespace Throng.Engine.Core;

/// <summary>
/// Declares that a behaviour class overrides <see cref="Behaviour"/>'s <c>Update</c>: only such
/// behaviours sit in the update phase's list, so idle components cost nothing. A subclass inherits
/// the declaration. A guard test fails when a behaviour overrides <c>Update</c> without it.
/// </summary>
public interface IUpdatable
{
}
