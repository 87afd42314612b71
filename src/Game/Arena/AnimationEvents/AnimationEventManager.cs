using Throng.Engine.Core;

namespace Throng.Game.Arena.AnimationEvents;

/// <summary>Turns named animation events into callbacks registered by name.</summary>
public abstract class AnimationEventManager : Behaviour
{
    /// <summary>Adds a callback for every occurrence of the event.</summary>
    public virtual void AddGeneralEvent(string eventName, Action action) { }

    /// <summary>Removes a callback from both kinds of the event's listeners.</summary>
    public virtual void RemoveEvent(string eventName, Action action) { }

    /// <summary>Adds a callback for the next occurrence of the event only.</summary>
    public virtual void AddOnceEvent(string eventName, Action action) { }

    /// <summary>Called by animation clips with the name of the event they passed.</summary>
    public virtual void AnimationStringEvent(string name) { }
}
