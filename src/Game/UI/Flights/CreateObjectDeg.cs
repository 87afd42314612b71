using Throng.Engine.Core;

namespace Throng.Game.UI.Flights;

/// <summary>Makes one flying object for a <see cref="Fly"/> swarm.</summary>
public delegate GameObject CreateObjectDeg();
