namespace Throng.Game.Foundation;

/// <summary>Hand-over of pending additions and removals into a collection.</summary>
public static class ICollectionExtension
{
    /// <summary>When list is present and has is true: adds its elements to self, empties it and clears has.</summary>
    public static void Add<T>(this ICollection<T> self, ICollection<T>? list, ref bool has)
    {
        if (list == null || !has) return;
        foreach (T item in list) self.Add(item);
        list.Clear();
        has = false;
    }

    /// <summary>When list is present and has is true: removes its elements from self, empties it and clears has.</summary>
    public static void Remove<T>(this ICollection<T> self, ICollection<T>? list, ref bool has)
    {
        if (list == null || !has) return;
        foreach (T item in list) self.Remove(item);
        list.Clear();
        has = false;
    }
}
