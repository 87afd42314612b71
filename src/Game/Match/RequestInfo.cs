using Throng.Engine.Core;

namespace Throng.Game.Match;

/// <summary>A queued body request of the <see cref="RoleBuilder"/>.</summary>
public readonly record struct RequestInfo(Action<GameObject?, object[]> callback, int resId, object[] args, uint id);
