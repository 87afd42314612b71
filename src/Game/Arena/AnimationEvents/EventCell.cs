namespace Throng.Game.Arena.AnimationEvents;

/// <summary>The listeners of one named animation event.</summary>
public sealed class EventCell
{
    /// <summary>The event's name.</summary>
    public string eventName = "";

    /// <summary>Listeners for the next occurrence only.</summary>
    public event Action? onceEvent;

    /// <summary>Listeners for every occurrence.</summary>
    public event Action? generalEvent;

    /// <summary>True when the name equals the event's name.</summary>
    public bool IsEventMatch(string name) => name == eventName;

    /// <summary>Fires the once-listeners (then forgets them), then the general listeners.</summary>
    public void OnEvent()
    {
        Action? once = onceEvent;
        onceEvent = null;
        once?.Invoke();
        generalEvent?.Invoke();
    }

    internal void AddOnce(Action action) => onceEvent += action;

    internal void AddGeneral(Action action) => generalEvent += action;

    internal void Remove(Action action)
    {
        onceEvent -= action;
        generalEvent -= action;
    }
}
