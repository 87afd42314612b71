namespace Throng.Game.Arena.AnimationEvents;

/// <summary>
/// The animation-event manager: one <see cref="EventCell"/> per event name, in creation order.
/// Events arriving while the component is disabled fire nothing (once-listeners stay). Wire it
/// to an animation player with <c>player.ClipEvent += manager.AnimationStringEvent</c>.
/// </summary>
public class AnimatorEventManager : AnimationEventManager
{
    /// <summary>The cells, at most one per name.</summary>
    public List<EventCell> eventList = new();

    /// <inheritdoc/>
    public override void AddGeneralEvent(string eventName, Action action)
    {
        if (string.IsNullOrEmpty(eventName) || action == null) return;
        CellFor(eventName).AddGeneral(action);
    }

    /// <inheritdoc/>
    public override void AddOnceEvent(string eventName, Action action)
    {
        if (string.IsNullOrEmpty(eventName) || action == null) return;
        CellFor(eventName).AddOnce(action);
    }

    /// <inheritdoc/>
    public override void RemoveEvent(string eventName, Action action)
    {
        if (action == null) return;
        FindeEventCell(eventName)?.Remove(action);
    }

    /// <inheritdoc/>
    public override void AnimationStringEvent(string name)
    {
        if (!IsActiveAndEnabled) return;
        for (int i = 0; i < eventList.Count; i++)
        {
            EventCell cell = eventList[i];
            if (cell.IsEventMatch(name)) cell.OnEvent();
        }
    }

    /// <summary>The first cell of the name, or null.</summary>
    public EventCell? FindeEventCell(string eventName)
    {
        for (int i = 0; i < eventList.Count; i++)
            if (eventList[i].IsEventMatch(eventName)) return eventList[i];
        return null;
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
    }

    private EventCell CellFor(string eventName)
    {
        EventCell? cell = FindeEventCell(eventName);
        if (cell != null) return cell;
        cell = new EventCell { eventName = eventName };
        eventList.Add(cell);
        return cell;
    }
}
