using Throng.Engine.Core;

namespace Throng.Game.Foundation;

/// <summary>List helpers.</summary>
public static class ListUtility
{
    /// <summary>Appends the first count elements of adds (all of them when adds is shorter).</summary>
    public static void AddRange<T>(List<T> list, IList<T> adds, int count)
    {
        int n = Math.Min(count, adds.Count);
        for (int i = 0; i < n; i++) list.Add(adds[i]);
    }

    /// <summary>Calls func on each element in index order; the length is read once at the start.</summary>
    public static void ForEach<T>(this IList<T> self, Action<T> func)
    {
        int n = self.Count;
        for (int i = 0; i < n; i++) func(self[i]);
    }

    /// <summary>Calls func with each element and its index; the length is read once at the start.</summary>
    public static void ForEachi<T>(this IList<T> self, Action<T, int> func)
    {
        int n = self.Count;
        for (int i = 0; i < n; i++) func(self[i], i);
    }

    /// <summary>Calls func in index order until it returns true; the length is read before every step.</summary>
    public static void ForEachBreakOnTrue<T>(this IList<T> self, Func<T, bool> func)
    {
        for (int i = 0; i < self.Count; i++)
            if (func(self[i])) return;
    }

    /// <summary>
    /// The element at indx. An empty list warns and gives default; an index past the end warns
    /// and gives the last element; a negative index warns and gives the first.
    /// </summary>
    public static T? Get<T>(IList<T> list, int indx)
    {
        if (list.Count == 0)
        {
            Log.Warning("一个元素都没有 还要去索引{0}的值", indx);
            return default;
        }
        if (indx >= list.Count)
        {
            indx = list.Count - 1;
            Log.Warning("数组越界了!count ={0},indx = {1}", list.Count, indx);
        }
        else if (indx < 0)
        {
            indx = 0;
            Log.Warning("数组越界了!count ={0},indx = {1}", list.Count, indx);
        }
        return list[indx];
    }

    /// <summary>A dictionary from func(element) to element; a repeated key throws.</summary>
    public static Dictionary<TKey, T> ToDictionary<TKey, T>(this List<T> self, Func<T, TKey> func) where TKey : notnull
    {
        var d = new Dictionary<TKey, T>();
        for (int i = 0; i < self.Count; i++) d.Add(func(self[i]), self[i]);
        return d;
    }
}
