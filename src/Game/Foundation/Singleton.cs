using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>
/// A plain object that exists once: created by its parameterless constructor on first access.
/// No lock (the game runs on one thread). Each world has its own instance, so every test
/// starts from a fresh one.
/// </summary>
public class Singleton<T> where T : class, new()
{
    private static readonly WorldLocal<T?> instanceSlot = new();
    private static ref T? instance => ref instanceSlot.Value;

    /// <summary>The instance, created on first access.</summary>
    public static T Instance => instance ??= new T();
}
