namespace Throng.Game.Services.Analytics;

/// <summary>
/// The desktop form of the platform's parameter bundle: named integers, texts and floats in the
/// order they were put. A key put twice keeps its first place and takes the new value.
/// </summary>
public sealed class Bundle
{
    private readonly List<KeyValuePair<string, object>> entries = new();

    /// <summary>The parameters in the order they were first put.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries => entries;

    /// <summary>Puts a 32-bit integer.</summary>
    public void putInt(string key, int value) => Put(key, value);

    /// <summary>Puts a text.</summary>
    public void putString(string key, string value) => Put(key, value ?? "");

    /// <summary>Puts a float.</summary>
    public void putFloat(string key, float value) => Put(key, value);

    private void Put(string key, object value)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key != key) continue;
            entries[i] = new KeyValuePair<string, object>(key, value);
            return;
        }
        entries.Add(new KeyValuePair<string, object>(key, value));
    }
}
