using Throng.Engine.Core;

namespace Throng.Game.Match.Pools;

/// <summary>One pool of lists per world; a released list is emptied.</summary>
public static class ListPool<T>
{
    private static readonly WorldLocal<ObjectPool<List<T>>> s_ListPoolSlot = new(() => new ObjectPool<List<T>>(null, static l => l.Clear()));
    private static ObjectPool<List<T>> s_ListPool => s_ListPoolSlot.Value;

    /// <summary>An empty list.</summary>
    public static List<T> Get() => s_ListPool.Get();

    /// <summary>Empties the list and keeps it for reuse.</summary>
    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
}
