using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>A plain object that exists once, checked and created under a lock. Forgotten by a world reset.</summary>
public class SingletonObjectAsync<T> where T : class, new()
{
    private static readonly object locked = new();
    private static T? _this;

    static SingletonObjectAsync() => EngineWorld.AddResetHook(static () =>
    {
        lock (locked) _this = null;
    });

    /// <summary>The instance, created on first access.</summary>
    public static T Instance
    {
        get
        {
            lock (locked) return _this ??= new T();
        }
    }
}
