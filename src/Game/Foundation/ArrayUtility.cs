namespace Throng.Game.Foundation;

/// <summary>Array helpers; the ones returning an array return a new one and leave the input alone.</summary>
public static class ArrayUtility
{
    /// <summary>The first element for which func is true, else default.</summary>
    public static T? FindA<T>(this T[] self, Func<T, bool> func)
    {
        for (int i = 0; i < self.Length; i++)
            if (func(self[i])) return self[i];
        return default;
    }

    /// <summary>The elements for which func is true, in order.</summary>
    public static List<T> FindAll<T>(this T[] self, Func<T, bool> func)
    {
        var list = new List<T>();
        for (int i = 0; i < self.Length; i++)
            if (func(self[i])) list.Add(self[i]);
        return list;
    }

    /// <summary>A new array with the item appended.</summary>
    public static T[] Add<T>(this T[] self, T item)
    {
        var r = new T[self.Length + 1];
        Array.Copy(self, r, self.Length);
        r[^1] = item;
        return r;
    }

    /// <summary>A new array with the item inserted at index.</summary>
    public static T[] Insert<T>(this T[] self, T item, int index)
    {
        var list = new List<T>(self);
        list.Insert(index, item);
        return list.ToArray();
    }

    /// <summary>A new array without the first element equal to item.</summary>
    public static T[] Remove<T>(this T[] self, T item)
    {
        var list = new List<T>(self);
        list.Remove(item);
        return list.ToArray();
    }

    /// <summary>A new array without the element at index.</summary>
    public static T[] RemoveAt<T>(this T[] self, int index)
    {
        var list = new List<T>(self);
        list.RemoveAt(index);
        return list.ToArray();
    }

    /// <summary>A new array with the element at oldIndex taken out and put back at newIndex.</summary>
    public static T[] Move<T>(this T[] self, int oldIndex, int newIndex)
    {
        var list = new List<T>(self);
        T item = list[oldIndex];
        list.RemoveAt(oldIndex);
        list.Insert(newIndex, item);
        return list.ToArray();
    }

    /// <summary>A copy.</summary>
    public static T[] Copy<T>(this T[] self) => (T[])self.Clone();

    /// <summary>A sorted copy (default order).</summary>
    public static T[] Sort<T>(this T[] self)
    {
        T[] r = self.Copy();
        Array.Sort(r);
        return r;
    }

    /// <summary>A sorted copy.</summary>
    public static T[] Sort<T>(this T[] self, IComparer<T> comparer)
    {
        T[] r = self.Copy();
        Array.Sort(r, comparer);
        return r;
    }

    /// <summary>A reversed copy.</summary>
    public static T[] Reverse<T>(this T[] self)
    {
        T[] r = self.Copy();
        Array.Reverse(r);
        return r;
    }

    /// <summary>A dictionary from func(element) to element; a later element with the same key replaces the earlier.</summary>
    public static Dictionary<TKey, T> ToDictionary<TKey, T>(this T[] self, Func<T, TKey> func) where TKey : notnull
    {
        var d = new Dictionary<TKey, T>();
        for (int i = 0; i < self.Length; i++) d[func(self[i])] = self[i];
        return d;
    }
}
