/*
 * Add appends a record to one list, and Step walks that list from the front, so calls that are due
 * together run in the order they were added. Cancel and one-shot calls only mark a record dead;
 * Step removes dead records after its loop, so indexes stay valid while actions add or cancel
 * calls. Removed records go to a spare stack that Add draws from before allocating.
 */
namespace Throng.Engine.Core;

/// <summary>
/// Pending <see cref="Behaviour.Invoke"/> calls, fired in the delayed-call phase (after routines)
/// in the order they were asked for. Calls keep running while their component is disabled and
/// are cancelled when it is destroyed.
/// </summary>
internal sealed class DelayedCallScheduler
{
    /// <summary>
    /// Absorbs rounding: a 0.1f delay added at time 0 is due at about 0.1000000015, yet still fires
    /// when the clock reads 0.1.
    /// </summary>
    private const double TimeEpsilon = 1e-6;

    private sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action Action = null!;
        public double Due;
        public double Rate;
        public bool Dead;
    }

    private readonly List<Entry> entries = new();
    private readonly Stack<Entry> spare = new();
    private int deadCount;

    /// <summary>Makes room for <paramref name="calls"/> pending calls at once and builds their records.</summary>
    public void Reserve(int calls)
    {
        entries.EnsureCapacity(calls);
        spare.EnsureCapacity(calls);
        while (spare.Count + entries.Count < calls) spare.Push(new Entry());
    }

    public void Add(Behaviour owner, string name, Action action, float delay, float rate)
    {
        Entry e = spare.Count > 0 ? spare.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Due = Time.NowPrecise + Math.Max(0f, delay);
        // Zero means a one-shot call, and a negative rate becomes zero.
        e.Rate = Math.Max(0f, rate);
        e.Dead = false;
        entries.Add(e);
    }

    public void Cancel(Behaviour owner, string? name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.Dead || e.Owner != owner || (name != null && e.Name != name)) continue;
            Kill(e);
        }
    }

    public bool IsPending(Behaviour owner, string name)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (!e.Dead && e.Owner == owner && e.Name == name) return true;
        }
        return false;
    }

    public void Step()
    {
        // Calls added by an action land past this count and wait for the next Step.
        int n = entries.Count;
        double now = Time.NowPrecise + TimeEpsilon;
        for (int i = 0; i < n; i++)
        {
            Entry e = entries[i];
            if (e.Dead || now < e.Due) continue;
            Action action = e.Action;
            // Rescheduling or killing comes before the action, so inside a one-shot's action
            // IsPending no longer finds that call. A repeat fires at most once per Step: due at
            // 1.0 with rate 0.5, at time 3.0 it runs once and becomes due at 1.5.
            if (e.Rate > 0) e.Due += e.Rate;
            else Kill(e);
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
        }
        if (deadCount > 0) Compact();
    }

    /// <summary>
    /// Callers pass only live records, which keeps deadCount exact.
    /// </summary>
    private void Kill(Entry e)
    {
        e.Dead = true;
        deadCount++;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (!e.Dead)
            {
                // Survivors slide forward in order: A, dead, C becomes A, C, C, and the tail is
                // then cut.
                entries[w++] = e;
            }
            else
            {
                // Cleared so a spare record does not keep the component or its closure reachable.
                e.Owner = null!;
                e.Action = null!;
                spare.Push(e);
            }
        }
        entries.RemoveRange(w, entries.Count - w);
        deadCount = 0;
    }
}
