namespace Throng.Engine.Physics;

/// <summary>
/// Open-addressing set of pair keys, cleared in O(1) by bumping a stamp. Grows only; sized for
/// the largest pair count seen, so steady steps allocate nothing.
/// </summary>
internal sealed class PairSet
{
    private ulong[] keys = new ulong[256];
    private int[] stamps = new int[256];
    private int stamp = 1;
    private int count;

    public int Count => count;

    public void Clear()
    {
        count = 0;
        if (++stamp == int.MaxValue) { Array.Clear(stamps); stamp = 1; }
    }

    /// <summary>Makes room for n keys without rehashing; call before a batch of adds (clears the set).</summary>
    public void Prepare(int n)
    {
        int needed = 256;
        while (needed < n * 2) needed <<= 1;
        if (needed > keys.Length) { keys = new ulong[needed]; stamps = new int[needed]; stamp = 1; }
        Clear();
    }

    /// <summary>Adds a key; returns false when it was already there.</summary>
    public bool Add(ulong key)
    {
        if (count * 2 >= keys.Length) Grow();
        int mask = keys.Length - 1;
        int i = Hash(key) & mask;
        while (stamps[i] == stamp)
        {
            if (keys[i] == key) return false;
            i = (i + 1) & mask;
        }
        stamps[i] = stamp; keys[i] = key; count++;
        return true;
    }

    public bool Contains(ulong key)
    {
        int mask = keys.Length - 1;
        int i = Hash(key) & mask;
        while (stamps[i] == stamp)
        {
            if (keys[i] == key) return true;
            i = (i + 1) & mask;
        }
        return false;
    }

    private void Grow()
    {
        var oldKeys = keys; var oldStamps = stamps; int oldStamp = stamp;
        keys = new ulong[oldKeys.Length * 2]; stamps = new int[oldKeys.Length * 2]; stamp = 1; count = 0;
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldStamps[i] == oldStamp) Add(oldKeys[i]);
    }

    private static int Hash(ulong key)
    {
        ulong h = key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 32);
    }
}
