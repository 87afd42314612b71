namespace Throng.Game.Match;

/// <summary>One process-wide pool of lists; a released list is emptied.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> s_ListPool = new(null, static l => l.Clear());

    /// <summary>An empty list.</summary>
    public static List<T> Get() => s_ListPool.Get();

    /// <summary>Empties the list and keeps it for reuse.</summary>
    public static void Release(List<T> toRelease) => s_ListPool.Release(toRelease);
}
