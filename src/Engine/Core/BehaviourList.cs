namespace Throng.Engine.Core;

/// <summary>
/// The behaviours of one per-frame phase in creation order. Adds and removes are queued and
/// applied at one point (<see cref="Apply"/>), so iterating never sees the array change; a
/// removed behaviour stays in place, skipped, until then. Applying keeps the order stable
/// without swaps: survivors are compacted, newcomers merged in by creation number.
/// </summary>
internal sealed class BehaviourList
{
    private static readonly Comparison<Behaviour> ByOrder = static (a, b) => a.order.CompareTo(b.order);

    private readonly byte bit;
    private readonly List<Behaviour> pending = new();
    private Behaviour[] items = new Behaviour[256];
    private int count;
    private bool dirty;

    public BehaviourList(byte bit) => this.bit = bit;

    public int Count => count;

    public Behaviour[] Items => items;

    public void Add(Behaviour b)
    {
        pending.Add(b);
        dirty = true;
    }

    public void MarkDirty() => dirty = true;

    /// <summary>Makes room for <paramref name="capacity"/> behaviours, joining at once or one by one.</summary>
    public void Reserve(int capacity)
    {
        if (items.Length < capacity) Array.Resize(ref items, capacity);
        pending.EnsureCapacity(capacity);
    }

    public void Apply()
    {
        if (!dirty) return;
        dirty = false;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = items[i];
            if (b.running) items[w++] = b;
            else b.listMask &= (byte)~bit;
        }
        Array.Clear(items, w, count - w);
        count = w;

        int k = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            Behaviour b = pending[i];
            if (!b.running || (b.listMask & bit) != 0) continue;
            b.listMask |= bit;
            pending[k++] = b;
        }
        pending.RemoveRange(k, pending.Count - k);
        if (k == 0) return;
        if (k > 1) pending.Sort(ByOrder);
        if (count + k > items.Length) Array.Resize(ref items, Math.Max(items.Length * 2, count + k));

        // Merge from the back so that existing entries move at most once.
        int a = count - 1, p = k - 1, dest = count + k - 1;
        while (p >= 0)
        {
            if (a >= 0 && items[a].order > pending[p].order) items[dest--] = items[a--];
            else items[dest--] = pending[p--];
        }
        count += k;
        pending.Clear();
    }
}
