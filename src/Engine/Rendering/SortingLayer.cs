namespace Throng.Engine.Rendering;

/// <summary>
/// Named sorting layers: renderers on a later layer draw over those on an earlier one (within a
/// render queue band), then by sorting order. "Default" (id 0) always exists; others are
/// registered by content and keep their registration order.
/// </summary>
public static class SortingLayer
{
    public const string DefaultName = "Default";

    private static readonly List<string> names = new() { DefaultName };

    /// <summary>The names in drawing order.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>Adds a layer after the existing ones (nothing happens for a known name); returns its id.</summary>
    public static int Register(string name)
    {
        lock (names)
        {
            ArgumentException.ThrowIfNullOrEmpty(name);
            int id = names.IndexOf(name);
            if (id >= 0) return id;
            names.Add(name);
            return names.Count - 1;
        }
    }

    /// <summary>The id of a layer name, or -1 when no such layer exists.</summary>
    public static int NameToID(string? name)
    {
        if (name == null) return -1;
        lock (names) return names.IndexOf(name);
    }

    /// <summary>The name of a layer id, or the empty text when no such layer exists.</summary>
    public static string IDToName(int id) => id >= 0 && id < names.Count ? names[id] : "";

    /// <summary>The drawing rank of a layer id (unknown ids rank with the default layer).</summary>
    public static int GetLayerValueFromID(int id) => id >= 0 && id < names.Count ? id : 0;
}
