namespace Throng.Engine.Core;

/// <summary>
/// Declares that a behaviour class overrides <see cref="Behaviour"/>'s <c>LateUpdate</c>, so the
/// late-update phase calls it; see <see cref="IUpdatable"/>.
/// </summary>
public interface ILateUpdatable
{
}
