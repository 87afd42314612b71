namespace Throng.Engine.UI.Controls;

/// <summary>The look a selectable shows.</summary>
public enum SelectionState
{
    Normal, Highlighted, Pressed, Disabled,
}
