using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>
/// A plain object that exists once, checked and created under a lock; <see cref="Release"/>
/// drops it and the next access makes a new one. One per world.
/// </summary>
public class SingleInstance<T> where T : class, new()
{
    private static readonly object m_lockObj = new();
    private static readonly WorldLocal<T?> m_instanceSlot = new();
    private static ref T? m_instance => ref m_instanceSlot.Value;

    /// <summary>The instance, created on first access.</summary>
    public static T GetInstance()
    {
        lock (m_lockObj) return m_instance ??= new T();
    }

    /// <summary>The instance, created on first access.</summary>
    public static T instance => GetInstance();

    /// <summary>Drops the instance; the next access creates a new one.</summary>
    public static void Release() => m_instance = null;
}
