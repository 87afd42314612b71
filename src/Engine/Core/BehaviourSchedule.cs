namespace Throng.Engine.Core;

/// <summary>
/// The start, update and late-update phases. Only behaviours whose class declares
/// <see cref="IUpdatable"/> (or <see cref="ILateUpdatable"/>) sit in that phase's list, so idle
/// components cost nothing.
/// </summary>
internal sealed class BehaviourSchedule
{
    private static readonly Dictionary<Type, byte> phaseMasks = new();

    private readonly BehaviourList updates = new(Behaviour.InUpdateList);
    private readonly BehaviourList lateUpdates = new(Behaviour.InLateList);
    private readonly List<Behaviour> pendingStart = new();
    private long nextOrder;

    public int UpdateCount => updates.Count;

    public long NextOrder() => ++nextOrder;

    public void Enabled(Behaviour b)
    {
        if (!b.started)
        {
            // Disabling leaves the queue entry in place, so enabling again before the start phase
            // must not add a second one.
            if (b.queuedForStart) return;
            b.queuedForStart = true;
            pendingStart.Add(b);
            return;
        }
        Join(b);
    }

    public void Reserve(int behaviours)
    {
        updates.Reserve(behaviours);
        lateUpdates.Reserve(behaviours);
        pendingStart.EnsureCapacity(behaviours);
    }

    /// <summary>
    /// Needs no argument: Apply finds the entries to drop by their cleared running flag.
    /// </summary>
    public void Disabled()
    {
        updates.MarkDirty();
        lateUpdates.MarkDirty();
    }

    public void RunStarts()
    {
        // Behaviours enabled by a Start join this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Behaviour b = pendingStart[i];
            // Cleared before the test below, so a behaviour skipped because it is disabled can
            // queue again when next enabled.
            b.queuedForStart = false;
            if (!b.running || b.started) continue;
            // Set before the call, so a Start that throws is not retried, and one that disables
            // and re-enables its own component goes to Join instead of back into the queue. The
            // second Join below is then dropped by Apply through listMask.
            b.started = true;
            try
            {
                b.CallStart();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            if (b.running) Join(b);
        }
        pendingStart.Clear();
        updates.Apply();
        lateUpdates.Apply();
    }

    public void RunUpdates(bool paused = false)
    {
        Behaviour[] items = updates.Items;
        int n = updates.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = items[i];
            // Rechecked per entry because an earlier Update in this pass may have disabled this
            // one, which stays in the array until the next Apply.
            if (!b.running || (paused && !b.runsWhilePaused)) continue;
            try
            {
                b.CallUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    public void RunLateUpdates(bool paused = false)
    {
        Behaviour[] items = lateUpdates.Items;
        int n = lateUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = items[i];
            if (!b.running || (paused && !b.runsWhilePaused)) continue;
            try
            {
                b.CallLateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private void Join(Behaviour b)
    {
        byte mask = PhaseMask(b.GetType());
        b.runsWhilePaused = (mask & Behaviour.RunsWhilePaused) != 0;
        if ((mask & Behaviour.InUpdateList) != 0) updates.Add(b);
        if ((mask & Behaviour.InLateList) != 0) lateUpdates.Add(b);
    }

    /// <summary>
    /// Looks up which phases a behaviour class takes part in, once per class. Done when a component
    /// is attached (templates are built while loading), so the first instance that starts during
    /// play does not pay for the attribute lookup.
    /// </summary>
    public static void Learn(Type type) => PhaseMask(type);

    // Shared by every world, so it is read and filled under its lock.
    private static byte PhaseMask(Type type)
    {
        lock (phaseMasks)
        {
            if (phaseMasks.TryGetValue(type, out byte mask)) return mask;
            if (typeof(IUpdatable).IsAssignableFrom(type)) mask |= Behaviour.InUpdateList;
            if (typeof(ILateUpdatable).IsAssignableFrom(type)) mask |= Behaviour.InLateList;
            if (type.IsDefined(typeof(RunsWhilePausedAttribute), inherit: true)) mask |= Behaviour.RunsWhilePaused;
            phaseMasks[type] = mask;
            return mask;
        }
    }
}
