namespace Throng.Game.Match.Messages;

/// <summary>
/// A message listener: a (target, handler) pair. Two listeners made separately for the same
/// object and method are equal, so removal finds the registered one.
/// </summary>
public delegate void EventListenerDelegate(MsgType type, object[] arguments);
