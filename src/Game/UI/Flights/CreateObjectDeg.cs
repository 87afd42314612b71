using Throng.Engine.Core;

namespace Throng.Game.UI;

/// <summary>Makes one flying object for a <see cref="Fly"/> swarm.</summary>
public delegate GameObject CreateObjectDeg();
