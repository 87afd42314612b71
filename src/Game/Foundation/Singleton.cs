using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>
/// A plain object that exists once: created by its parameterless constructor on first access.
/// No lock (the game runs on one thread). A world reset forgets the instance, so every test
/// starts from a fresh one.
/// </summary>
public class Singleton<T> where T : class, new()
{
    private static T? instance;

    static Singleton() => EngineWorld.AddResetHook(static () => instance = null);

    /// <summary>The instance, created on first access.</summary>
    public static T Instance => instance ??= new T();
}
