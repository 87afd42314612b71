/*
 * Builds one button in the middle of a fresh screen, lets each case alter it and then has
 * AutopilotHands try to press it. The return value, the clicks the button receives and the Presses
 * count must all tell the same story.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Content.UI;
using Throng.Game.Flow;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Tests.UI;
using Throng.Game.UI;

namespace Throng.Game.Tests.Flow;

/// <summary>The autopilot presses only what a person could press, and only through the pointer.</summary>
public class AutopilotHandsTests
{
    /// <summary>
    /// Each row holds a label for the failure message, a change applied to the finished button and
    /// whether a press should still succeed. The overlay is added after the button under the same
    /// root and takes raycasts, so it lies in the pointer's way.
    /// </summary>
    public static TheoryData<string, Action<Button, Transform>, bool> Buttons => new()
    {
        { "a shown button", static (_, _) => { }, true },
        { "a hidden button", static (b, _) => b.GameObject.SetActive(false), false },
        { "a button that is not interactable", static (b, _) => b.Interactable = false, false },
        { "a button covered by an overlay", static (_, root) => UiBuild.Image(UiBuild.Fill("Overlay", root), null, Color.Black, raycast: true), false },
        { "a button moved off the screen", static (b, _) => b.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(5000, 0), false },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Only_a_button_a_person_could_press_is_pressed(string because, Action<Button, Transform> change, bool pressed)
    {
        UiWorld.Fresh(out UIPanelManager manager);
        var canvas = new GameObject("Screen");
        canvas.Transform.SetParent(manager.Transform, false);
        canvas.AddComponent<RectTransform>().Stretch();
        Button button = UiBuild.Button("Go", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 80), "GO", Color.White);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        change(button, canvas.Transform);
        var hands = new AutopilotHands(1);

        Assert.Equal(pressed, hands.Press(button));
        // Where a press is expected, exactly one click must arrive, so a doubled click fails as
        // well.
        Assert.True((clicks == 1) == pressed, because);
        Assert.Equal(pressed ? 1 : 0, hands.Presses);
    }
}
