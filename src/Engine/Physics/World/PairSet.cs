namespace Throng.Engine.Physics;

/// <summary>
/// Open-addressing set of pair keys (never 0: a pair key holds two handles, the second above the
/// first). Eight bytes an entry keep the table small enough to stay in cache; clearing it is one
/// block fill. Grows only; the world reserves room as bodies are added, so steady steps allocate
/// nothing.
/// </summary>
internal sealed class PairSet
{
    private ulong[] entries = new ulong[256];
    private int shift = 64 - 8;
    private int count;

    public int Count => count;

    public int Capacity => entries.Length;

    public void Clear()
    {
        if (count > 0) Array.Clear(entries);
        count = 0;
    }

    /// <summary>Makes room for n keys at a load of at most one half (clears the set).</summary>
    public void Reserve(int n)
    {
        int needed = entries.Length;
        while (needed < n * 2) needed <<= 1;
        if (needed > entries.Length) Resize(needed);
        Clear();
    }

    /// <summary>Makes room for n keys at a load of at most one half, keeping the keys.</summary>
    public void ReserveKeeping(int n)
    {
        int needed = entries.Length;
        while (needed < n * 2) needed <<= 1;
        if (needed > entries.Length) Rehash(needed);
    }

    /// <summary>Adds a key (not 0); returns false when it was already there.</summary>
    public bool Add(ulong key)
    {
        if (count * 2 >= entries.Length) Rehash(entries.Length * 2);
        var table = entries;
        int mask = table.Length - 1;
        int i = Hash(key);
        while (true)
        {
            ulong e = table[i];
            if (e == 0) { table[i] = key; count++; return true; }
            if (e == key) return false;
            i = (i + 1) & mask;
        }
    }

    public bool Contains(ulong key)
    {
        var table = entries;
        int mask = table.Length - 1;
        int i = Hash(key);
        while (true)
        {
            ulong e = table[i];
            if (e == key) return true;
            if (e == 0) return false;
            i = (i + 1) & mask;
        }
    }

    private void Resize(int size)
    {
        entries = new ulong[size];
        shift = 64 - System.Numerics.BitOperations.Log2((uint)size);
        count = 0;
    }

    private void Rehash(int size)
    {
        var old = entries;
        Resize(size);
        for (int i = 0; i < old.Length; i++)
            if (old[i] != 0) Add(old[i]);
    }

    // Fibonacci hashing: the top bits of the key times the golden ratio.
    private int Hash(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> shift);
}
