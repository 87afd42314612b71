using Throng.Engine.Core;

namespace Throng.Game.Arena.Audio;

/// <summary>Marks a button or toggle that plays a sound of its own when pressed: it gets no standard click.</summary>
public sealed class OwnClickSound : Behaviour
{
}
