namespace Throng.Game.Foundation;

/// <summary>Dictionary helpers.</summary>
public static class DictionaryExtension
{
    /// <summary>A new dictionary with the same keys and func(value) as values.</summary>
    public static Dictionary<TKey, TOut> ConvertAll<TKey, TValue, TOut>(this Dictionary<TKey, TValue> self, Func<TValue, TOut> func)
        where TKey : notnull
    {
        var d = new Dictionary<TKey, TOut>(self.Count);
        foreach (KeyValuePair<TKey, TValue> kv in self) d[kv.Key] = func(kv.Value);
        return d;
    }

    /// <summary>A new dictionary of the pairs for which func(key, value) is true.</summary>
    public static Dictionary<TKey, TValue> FindAll<TKey, TValue>(this Dictionary<TKey, TValue> self, Func<TKey, TValue, bool> func)
        where TKey : notnull
    {
        var d = new Dictionary<TKey, TValue>();
        self.FindAll(d, func);
        return d;
    }

    /// <summary>Adds the matching pairs to dic.</summary>
    public static void FindAll<TKey, TValue>(this Dictionary<TKey, TValue> self, Dictionary<TKey, TValue> dic, Func<TKey, TValue, bool> func)
        where TKey : notnull
    {
        foreach (KeyValuePair<TKey, TValue> kv in self)
            if (func(kv.Key, kv.Value)) dic[kv.Key] = kv.Value;
    }

    /// <summary>Adds the values of the matching pairs to list.</summary>
    public static void FindAll<TKey, TValue>(this Dictionary<TKey, TValue> self, List<TValue> list, Func<TKey, TValue, bool> func)
        where TKey : notnull
    {
        foreach (KeyValuePair<TKey, TValue> kv in self)
            if (func(kv.Key, kv.Value)) list.Add(kv.Value);
    }

    /// <summary>Copies the pairs of src; keys already present are overwritten only when isoverride.</summary>
    public static void Add<TKey, TValue>(this Dictionary<TKey, TValue> self, Dictionary<TKey, TValue> src, bool isoverride)
        where TKey : notnull
    {
        foreach (KeyValuePair<TKey, TValue> kv in src)
        {
            if (self.ContainsKey(kv.Key) && !isoverride) continue;
            self[kv.Key] = kv.Value;
        }
    }

    /// <summary>The value under k; when missing, newfunc's result (the default value without newfunc) is added under k and returned.</summary>
    public static TValue? GetOrNewAdd<TKey, TValue>(this Dictionary<TKey, TValue> self, TKey k, Func<TValue>? newfunc = null)
        where TKey : notnull
    {
        if (self.TryGetValue(k, out TValue? v)) return v;
        v = newfunc != null ? newfunc() : default!;
        self[k] = v;
        return v;
    }
}
