using Throng.Engine.Core;

namespace Throng.Game.UI;

/// <summary>Disposes of one flying object of a <see cref="Fly"/> swarm when it arrives.</summary>
public delegate void DestroyObjectDeg(GameObject obj);
