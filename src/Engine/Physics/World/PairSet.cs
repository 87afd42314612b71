namespace Throng.Engine.Physics;

/// <summary>
/// Open-addressing set of pair keys. A key holds the lower handle in its high half, the higher
/// handle in its low half and a trigger flag in the low half's top bit (handles never use it), so
/// it is never 0 (the empty entry); the top bit of the whole key marks a pair met again in the
/// next step. Eight bytes an entry keep the table small enough to stay in cache; clearing it is
/// one block fill. Grows only; the world reserves room as bodies are added, so steady steps
/// allocate nothing.
/// </summary>
internal sealed class PairSet
{
    private const ulong Visited = 1UL << 63;
    private const ulong TriggerFlag = 1UL << 31;

    private ulong[] entries = new ulong[256];
    private int shift = 64 - 8;
    private int count;

    public int Count => count;

    public int Capacity => entries.Length;

    /// <summary>The table itself (0 = empty), for a scan of the pairs not met again.</summary>
    public ulong[] Entries => entries;

    public static ulong Key(BodyHandle a, BodyHandle b, bool trigger)
    {
        uint ha = (uint)a.Value, hb = (uint)b.Value;
        ulong key = ha < hb ? ((ulong)ha << 32) | hb : ((ulong)hb << 32) | ha;
        return trigger ? key | TriggerFlag : key;
    }

    public static void Split(ulong entry, out BodyHandle a, out BodyHandle b, out bool trigger)
    {
        a = new BodyHandle((int)((entry >> 32) & 0x7FFF_FFFF));
        b = new BodyHandle((int)(entry & 0x7FFF_FFFF));
        trigger = (entry & TriggerFlag) != 0;
    }

    /// <summary>True for an entry holding a pair that was not met again.</summary>
    public static bool Unvisited(ulong entry) => entry != 0 && (entry & Visited) == 0;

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

    /// <summary>Adds a key; returns false when it was already there.</summary>
    public bool Add(ulong key)
    {
        if (count * 2 >= entries.Length) Rehash(entries.Length * 2);
        var table = entries;
        int mask = table.Length - 1;
        int i = Hash(key);
        while (true)
        {
            ulong e = table[i] & ~Visited;
            if (e == 0) { table[i] = key; count++; return true; }
            if (e == key) return false;
            i = (i + 1) & mask;
        }
    }

    /// <summary>Marks a key as met again; returns false when it is not in the set.</summary>
    public bool Revisit(ulong key)
    {
        var table = entries;
        int mask = table.Length - 1;
        int i = Hash(key);
        while (true)
        {
            ulong e = table[i];
            if ((e & ~Visited) == key) { table[i] = e | Visited; return true; }
            if (e == 0) return false;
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
            if ((e & ~Visited) == key) return true;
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
            if (old[i] != 0) Insert(old[i]);
    }

    // Re-inserts an entry as it is (with its mark).
    private void Insert(ulong entry)
    {
        int mask = entries.Length - 1;
        int i = Hash(entry & ~Visited);
        while (entries[i] != 0) i = (i + 1) & mask;
        entries[i] = entry;
        count++;
    }

    // Fibonacci hashing: the top bits of the key times the golden ratio.
    private int Hash(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> shift);
}
