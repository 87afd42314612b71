using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>A plain object that exists once, created on first access; no lock. Forgotten by a world reset.</summary>
public class SingletonObject<T> where T : class, new()
{
    private static T? _this;

    static SingletonObject() => EngineWorld.AddResetHook(static () => _this = null);

    /// <summary>The instance, created on first access.</summary>
    public static T Instance => _this ??= new T();
}
