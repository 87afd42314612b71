namespace Throng.Engine.UI.Controls;

/// <summary>A <see cref="UiEvent"/> whose listeners take a value (a toggle's state, a slider's value, a text).</summary>
public sealed class UiEvent<T>
{
    private Action<T>[] listeners = Array.Empty<Action<T>>();

    /// <summary>Number of listeners.</summary>
    public int Count => listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action<T> a) => listeners = [.. listeners, a];

    /// <summary>Removes one registration of the listener.</summary>
    public void RemoveListener(Action<T> a) => listeners = ListenerArray.Without(listeners, a);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners = Array.Empty<Action<T>>();

    /// <summary>Calls the listeners with the value.</summary>
    public void Invoke(T value)
    {
        Action<T>[] snapshot = listeners;
        for (int i = 0; i < snapshot.Length; i++) snapshot[i](value);
    }
}
