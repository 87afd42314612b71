namespace Throng.Engine.UI.Events;

/// <summary>
/// The keys the UI reacts to: editing keys for a selected text field, and the menu keys that move
/// the focus (<see cref="Tab"/>, <see cref="BackTab"/> for Shift+Tab, the arrows), press it
/// (<see cref="Enter"/>), go back (<see cref="Escape"/>) or pause (<see cref="Pause"/>, a gamepad's start button).
/// </summary>
public enum UiKey
{
    Backspace, Delete, Left, Right, Home, End, Enter, Escape,
    Tab, BackTab, Up, Down, Pause,
}
