using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena.Audio;

namespace Throng.Game.Content.UI;

/// <summary>
/// Gives every button and toggle of a built screen the standard click (<see cref="ButtonTool"/>),
/// unless it has one already or is marked <see cref="OwnClickSound"/>. Every screen template passes
/// through it when registered, so a new button clicks without anyone remembering to add the tool.
/// </summary>
public static class ButtonClicks
{
    /// <summary>Adds the click to the buttons and toggles under <paramref name="root"/> (inactive ones too); returns the root.</summary>
    public static GameObject Attach(GameObject root)
    {
        foreach (Button button in root.GetComponentsInChildren<Button>(includeInactive: true)) Give(button.GameObject);
        foreach (Toggle toggle in root.GetComponentsInChildren<Toggle>(includeInactive: true)) Give(toggle.GameObject);
        return root;
    }

    /// <summary>True when pressing the object sounds: it has the click, or plays its own sound.</summary>
    public static bool Sounds(GameObject control) =>
        control.GetComponent<ButtonTool>() != null || control.GetComponent<OwnClickSound>() != null;

    private static void Give(GameObject control)
    {
        if (!Sounds(control)) control.AddComponent<ButtonTool>();
    }
}
