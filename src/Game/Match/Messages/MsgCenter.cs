using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Match.Messages;

/// <summary>
/// The game-wide publish/subscribe hub. <see cref="SendMsg"/> calls every listener of a type at
/// once, in registration order, with the same argument array. Dispatch may nest (a listener
/// may send). A dispatch calls the listeners registered when it started: one registered during
/// the dispatch waits for the next send, and one removed during it is still called, so a list
/// that shrinks mid-dispatch skips nothing. A failing listener stops its dispatch and surfaces as
/// an exception whose message starts with "Error dispatching event" and the type name.
/// Messages sent many times a match (deaths, pick-ups) go through <see cref="SendPooled(MsgType, object, object)"/>:
/// their listeners read the arguments during the call and never keep the array.
/// </summary>
public sealed class MsgCenter : Singleton<MsgCenter>
{
    private readonly Dictionary<MsgType, List<EventListenerDelegate>> notifications = new();

    // Snapshots of listener lists, one buffer per nesting depth, reused so a send allocates nothing.
    private readonly List<EventListenerDelegate[]> snapshots = new();
    private int depth;

    // Argument arrays of the pooled sends, one per nesting depth and length (1 or 2 values).
    private readonly List<object[]> pooledOnes = new(), pooledTwos = new();

    // Sends nest a few deep in a match (a death's listener reports the kill); the buffers of those
    // depths are made with the center, so the first death or pick-up of a match allocates nothing.
    private const int PreparedDepths = 4;
    private const int SnapshotRoom = 8;

    /// <summary>A center with its buffers for <see cref="PreparedDepths"/> nested sends made ahead.</summary>
    public MsgCenter()
    {
        for (int d = 0; d < PreparedDepths; d++)
        {
            snapshots.Add(new EventListenerDelegate[SnapshotRoom]);
            pooledOnes.Add(new object[1]);
            pooledTwos.Add(new object[2]);
        }
    }

    /// <summary>Appends a listener to the type's list unless an equal one is already there.</summary>
    public void RegisterObserver(MsgType type, EventListenerDelegate? listener)
    {
        if (listener == null)
        {
            Log.Error("registerObserver: listener不能为空");
            return;
        }
        if (!notifications.TryGetValue(type, out List<EventListenerDelegate>? list))
        {
            list = new List<EventListenerDelegate>();
            notifications[type] = list;
        }
        if (!list.Contains(listener)) list.Add(listener);
    }

    /// <summary>Removes the first listener equal to the given one (same target and method), if any.</summary>
    public void RemoveObserver(MsgType type, EventListenerDelegate? listener)
    {
        if (listener == null)
        {
            Log.Error("removeObserver: listener不能为空");
            return;
        }
        if (notifications.TryGetValue(type, out List<EventListenerDelegate>? list)) list.Remove(listener);
    }

    /// <summary>Empties every listener list.</summary>
    public void RemoveAllObservers()
    {
        foreach (List<EventListenerDelegate> list in notifications.Values) list.Clear();
    }

    /// <summary>The number of listeners of a type.</summary>
    public int ListenerCount(MsgType type) => notifications.TryGetValue(type, out List<EventListenerDelegate>? list) ? list.Count : 0;

    /// <summary>Calls every listener of the type with (type, arguments); pass an empty array for no payload.</summary>
    public void SendMsg(MsgType type, object[] arguments)
    {
        if (!notifications.TryGetValue(type, out List<EventListenerDelegate>? list)) return;
        int n = list.Count;
        if (n == 0) return;
        EventListenerDelegate[] buffer = RentSnapshot(n);
        list.CopyTo(0, buffer, 0, n);
        depth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                EventListenerDelegate listener = buffer[i];
                try
                {
                    listener(type, arguments);
                }
                catch (Exception e)
                {
                    throw new Exception("Error dispatching event" + type + ": " + e.Message + " " + e.StackTrace, e);
                }
            }
        }
        finally
        {
            depth--;
            Array.Clear(buffer, 0, n);
        }
    }

    /// <summary>
    /// Sends one value in a reused array: listeners of the type must read it during the call and
    /// copy the array if they keep it, since it is emptied when the dispatch ends and used again.
    /// </summary>
    public void SendPooled(MsgType type, object arg0)
    {
        object[] arguments = RentArguments(pooledOnes, 1);
        arguments[0] = arg0;
        SendAndClear(type, arguments);
    }

    /// <summary>Sends two values in a reused array, on the terms of <see cref="SendPooled(MsgType, object)"/>.</summary>
    public void SendPooled(MsgType type, object arg0, object arg1)
    {
        object[] arguments = RentArguments(pooledTwos, 2);
        arguments[0] = arg0;
        arguments[1] = arg1;
        SendAndClear(type, arguments);
    }

    private void SendAndClear(MsgType type, object[] arguments)
    {
        try
        {
            SendMsg(type, arguments);
        }
        finally
        {
            Array.Clear(arguments);
        }
    }

    // A nested pooled send (a listener that sends again) takes the array of the next depth.
    private object[] RentArguments(List<object[]> pool, int length)
    {
        while (pool.Count <= depth) pool.Add(new object[length]);
        return pool[depth];
    }

    private EventListenerDelegate[] RentSnapshot(int n)
    {
        while (snapshots.Count <= depth) snapshots.Add(new EventListenerDelegate[Math.Max(SnapshotRoom, n)]);
        EventListenerDelegate[] buffer = snapshots[depth];
        if (buffer.Length < n)
        {
            buffer = new EventListenerDelegate[Math.Max(n, buffer.Length * 2)];
            snapshots[depth] = buffer;
        }
        return buffer;
    }
}
