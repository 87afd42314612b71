namespace Throng.Engine.Physics.World;

/// <summary>
/// The tracked pairs of one step: the key of each contact (0 for one nobody listens to) in the
/// order the step found them, whether the next step met each again, and an index of them by
/// the slot of the pair's lower handle (<c>entry[start[slot] .. start[slot + 1]]</c>). The next
/// step finds its pairs in nearly the same order, so a lookup first tries the entry after the
/// one it met last and only then the slot's few entries. Lookups from many threads at once are
/// safe: each pair is met by one contact only, so each mark is written once. Grows only.
/// </summary>
internal sealed class PairLists
{
    public ulong[] Keys = new ulong[256];
    public byte[] Met = new byte[256];
    public int Count;
    private int[] start = new int[65];
    private int[] entry = new int[256];
    private int slots;

    public void Reserve(int pairs, int slotCount)
    {
        if (Keys.Length < pairs)
        {
            Array.Resize(ref Keys, pairs);
            Array.Resize(ref Met, pairs);
            Array.Resize(ref entry, pairs);
        }
        if (start.Length < slotCount + 1) Array.Resize(ref start, slotCount + 1);
    }

    /// <summary>Starts a step's list of <paramref name="count"/> keys over <paramref name="slotCount"/> slots.</summary>
    public void Begin(int slotCount, int count)
    {
        if (start.Length < slotCount + 1) start = new int[slotCount * 2 + 1];
        if (Keys.Length < count)
        {
            Keys = new ulong[count * 2];
            Met = new byte[count * 2];
            entry = new int[count * 2];
        }
        slots = slotCount;
        Count = count;
    }

    /// <summary>Builds the index by slot once every key is written, and clears the marks.</summary>
    public void Index()
    {
        var at = start; var keys = Keys;
        Array.Clear(at, 0, slots + 1);
        for (int j = 0; j < Count; j++)
            if (keys[j] != 0) at[((int)(keys[j] >> 32) & BodyHandle.SlotMask) + 1]++;
        for (int s = 0; s < slots; s++) at[s + 1] += at[s];
        // Fill with a cursor per slot (the start of the next slot, shifted back after).
        for (int j = 0; j < Count; j++)
            if (keys[j] != 0) entry[at[(int)(keys[j] >> 32) & BodyHandle.SlotMask]++] = j;
        for (int s = slots; s > 0; s--) at[s] = at[s - 1];
        at[0] = 0;
        Array.Clear(Met, 0, Count);
    }

    /// <summary>
    /// Marks a pair met again; false when this step did not have it. <paramref name="cursor"/> is
    /// the caller's place in the list, moved past the pair met.
    /// </summary>
    public bool Meet(ulong key, ref int cursor)
    {
        var keys = Keys;
        int j = cursor;
        while (j < Count && keys[j] == 0) j++;
        if (j < Count && keys[j] == key)
        {
            Met[j] = 1;
            cursor = j + 1;
            return true;
        }
        int slot = (int)(key >> 32) & BodyHandle.SlotMask;
        if (slot >= slots) return false;
        for (int e = start[slot], end = start[slot + 1]; e < end; e++)
        {
            j = entry[e];
            if (keys[j] != key) continue;
            Met[j] = 1;
            cursor = j + 1;
            return true;
        }
        return false;
    }

    /// <summary>Forgets every pair.</summary>
    public void Clear()
    {
        slots = 0;
        Count = 0;
    }
}
