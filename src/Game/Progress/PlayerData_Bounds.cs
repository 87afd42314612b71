using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Config;

namespace Throng.Game.Progress;

/// <summary>
/// The legal ranges of the stored numbers. A hand-edited or damaged record can hold any whole
/// number; every read is held to its key's range (with one warning per key and run), so no stored
/// value can make a match build more than its limits or turn a balance negative.
/// </summary>
public sealed partial class PlayerData
{
    /// <summary>The largest gold, experience or count the record holds: the tables' largest amount (nine digits: every screen shows it whole).</summary>
    public const int StoredCap = TableLimits.MaxAmount;

    /// <summary>The most seconds of play a day's play time holds (more than a year: anything above is damage).</summary>
    public const float PlayTimeCap = 4e7f;

    // The keys already reported this run: a value read every frame warns once.
    private readonly HashSet<string> outOfRange = new(StringComparer.Ordinal);

    /// <summary>The highest level the level table lets a player reach: the level after its last row.</summary>
    public static int TopLevel => ConfigControl.instance.LevelConf.TopLevel;

    // The stored whole number, held to min..max.
    private int ReadInt(string key, int def, int min, int max)
    {
        int value = PlayerPrefs.GetInt(key, def);
        if (value >= min && value <= max) return value;
        int held = Math.Clamp(value, min, max);
        if (outOfRange.Add(key))
            Log.Warning("The stored value of {0} ({1}) lies outside {2} to {3}; {4} is used", key, value, min, max, held);
        return held;
    }

    // A stored count: 0 up to the cap.
    private int ReadCount(string key, int def = 0) => ReadInt(key, def, 0, StoredCap);

    // A count moved by a signed amount, held to 0 up to the cap; returns the new count.
    private int AddCount(string key, int add)
    {
        int value = (int)Math.Clamp((long)ReadCount(key) + add, 0, StoredCap);
        PlayerPrefs.SetInt(key, value);
        return value;
    }

    // The stored play time in seconds, held to 0 up to the cap (a value that is not a number reads as 0).
    private float ReadPlayTime()
    {
        float value = PlayerPrefs.GetFloat(yesterdayAplicationTime, 0f);
        if (value >= 0f && value <= PlayTimeCap) return value;
        float held = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, PlayTimeCap);
        if (outOfRange.Add(yesterdayAplicationTime))
            Log.Warning("The stored value of {0} ({1}) lies outside 0 to {2}; {3} is used", yesterdayAplicationTime, value, PlayTimeCap, held);
        return held;
    }
}
