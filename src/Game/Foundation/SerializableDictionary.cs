namespace Throng.Game.Foundation;

/// <summary>
/// A dictionary that a serializer can store as two parallel lists: call
/// <see cref="OnBeforeSerialize"/> before writing <see cref="keys"/> and <see cref="values"/>,
/// and <see cref="OnAfterDeserialize"/> after reading them.
/// </summary>
public class SerializableDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    /// <summary>The keys, in the dictionary's enumeration order after <see cref="OnBeforeSerialize"/>.</summary>
    public List<TKey>? keys;

    /// <summary>The values matching <see cref="keys"/>.</summary>
    public List<TValue>? values;

    /// <summary>Fills the two lists from the dictionary.</summary>
    public void OnBeforeSerialize()
    {
        keys ??= new List<TKey>();
        values ??= new List<TValue>();
        keys.Clear();
        values.Clear();
        foreach (KeyValuePair<TKey, TValue> kv in this)
        {
            keys.Add(kv.Key);
            values.Add(kv.Value);
        }
    }

    /// <summary>Rebuilds the dictionary from the two lists (up to the shorter one); a repeated key throws.</summary>
    public void OnAfterDeserialize()
    {
        Clear();
        if (keys == null || values == null) return;
        int n = Math.Min(keys.Count, values.Count);
        for (int i = 0; i < n; i++) Add(keys[i], values[i]);
    }
}
