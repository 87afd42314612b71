/*
 * Keeps preferences in three case-sensitive dictionaries, one per kind of value. Each setter
 * removes the key from the other two before storing it, so a key set as an int and then as a
 * string is left only as a string. Count relies on this to add the sizes without counting a key
 * twice, so writes must go through the setters.
 */
namespace Throng.Engine.Storage;

/// <summary>The in-memory preference values; a key holds one kind of value at a time.</summary>
internal sealed class PrefsValues
{
    public readonly Dictionary<string, int> Ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> Strings = new(StringComparer.Ordinal);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }

    public bool Has(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    /// <summary>
    /// The single | runs all three removals, where || would stop at the first that succeeds.
    /// </summary>
    public bool Delete(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public void SetInt(string key, int v)
    {
        Floats.Remove(key);
        Strings.Remove(key);
        Ints[key] = v;
    }

    public void SetFloat(string key, float v)
    {
        Ints.Remove(key);
        Strings.Remove(key);
        Floats[key] = v;
    }

    public void SetString(string key, string v)
    {
        Ints.Remove(key);
        Floats.Remove(key);
        Strings[key] = v;
    }

    public int Count => Ints.Count + Floats.Count + Strings.Count;
}
