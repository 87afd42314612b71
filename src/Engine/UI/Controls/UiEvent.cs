namespace Throng.Engine.UI.Controls;

/// <summary>
/// A list of listeners a control calls (a button's click, a slider's value). Listeners can be
/// added, removed and replaced at any time, also from inside a call: a call runs the listeners
/// that were registered when it began.
/// </summary>
public sealed class UiEvent
{
    private Action[] listeners = Array.Empty<Action>();

    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener (the same one twice is called twice).</summary>
    public void AddListener(Action a) => listeners = [.. listeners, a];

    /// <summary>Removes one registration of the listener.</summary>
    public void RemoveListener(Action a) => listeners = ListenerArray.Without(listeners, a);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action>();

    /// <summary>Replaces every listener with one.</summary>
    public void Replace(Action a) => listeners = [a];

    /// <summary>Calls the listeners in the order they were added.</summary>
    public void Invoke()
    {
        Action[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i]();
    }
}
