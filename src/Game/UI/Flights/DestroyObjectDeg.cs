using Throng.Engine.Core;

namespace Throng.Game.UI.Flights;

/// <summary>Disposes of one flying object of a <see cref="Fly"/> swarm when it arrives.</summary>
public delegate void DestroyObjectDeg(GameObject obj);
