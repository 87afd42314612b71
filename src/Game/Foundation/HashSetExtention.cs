namespace Throng.Game.Foundation;

/// <summary>Set helpers.</summary>
public static class HashSetExtention
{
    /// <summary>The first element of the set matching the predicate, else default.</summary>
    public static T? Find<T>(this HashSet<T> self, Func<T, bool> func)
    {
        foreach (T item in self)
            if (func(item)) return item;
        return default;
    }
}
