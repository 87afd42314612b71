using Throng.Engine.Core;
using Throng.Game.Foundation;

namespace Throng.Game.Match;

/// <summary>
/// The game-wide publish/subscribe hub. <see cref="SendMsg"/> calls every listener of a type at
/// once, in registration order, with the same argument array. Dispatch may nest (a listener
/// may send). A dispatch calls the listeners registered when it started: one registered during
/// the dispatch waits for the next send, and one removed during it is still called, so a list
/// that shrinks mid-dispatch skips nothing. A failing listener stops its dispatch and surfaces as
/// an exception whose message starts with "Error dispatching event" and the type name.
/// </summary>
public sealed class MsgCenter : Singleton<MsgCenter>
{
    private readonly Dictionary<MsgType, List<EventListenerDelegate>> notifications = new();

    // Snapshots of listener lists, one buffer per nesting depth, reused so a send allocates nothing.
    private readonly List<EventListenerDelegate[]> snapshots = new();
    private int depth;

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

    private EventListenerDelegate[] RentSnapshot(int n)
    {
        while (snapshots.Count <= depth) snapshots.Add(new EventListenerDelegate[Math.Max(8, n)]);
        EventListenerDelegate[] buffer = snapshots[depth];
        if (buffer.Length < n)
        {
            buffer = new EventListenerDelegate[Math.Max(n, buffer.Length * 2)];
            snapshots[depth] = buffer;
        }
        return buffer;
    }
}
