using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.UI;

/// <summary>
/// Message listeners that go on and off together: listed once with <see cref="On"/>, then
/// registered while their owner is live and removed when it is not, so no listener is
/// registered without being removed again.
/// </summary>
public sealed class MsgListeners
{
    private readonly List<(MsgType Type, EventListenerDelegate Listener)> listeners = new();

    /// <summary>Adds a listener of a message type to the list; returns the list, to add the next.</summary>
    public MsgListeners On(MsgType type, EventListenerDelegate listener)
    {
        listeners.Add((type, listener));
        return this;
    }

    /// <summary>Registers every listener of the list with the message center, in the order listed.</summary>
    public void Register()
    {
        MsgCenter m = MsgCenter.Instance;
        for (int i = 0; i < listeners.Count; i++) m.RegisterObserver(listeners[i].Type, listeners[i].Listener);
    }

    /// <summary>Removes every listener of the list from the message center, in the order listed.</summary>
    public void Remove()
    {
        MsgCenter m = MsgCenter.Instance;
        for (int i = 0; i < listeners.Count; i++) m.RemoveObserver(listeners[i].Type, listeners[i].Listener);
    }
}
