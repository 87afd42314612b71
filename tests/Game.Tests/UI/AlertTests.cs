/*
 * Opens the Alert panel with different arguments and follows the toast rows through their life:
 * added, fading, destroyed. Opening the panel again while it is up adds a row instead of replacing
 * the one there.
 */
using Throng.Engine.Core;
using Throng.Game.UI;

namespace Throng.Game.Tests.UI;

public class AlertTests
{
    private static List<UIAlertItem> Rows(UIAlertPanel panel) => UiWorld.ToastRows(panel);

    [Fact]
    public void Empty_toast_adds_no_row()
    {
        UiWorld.Fresh(out UIPanelManager m);
        m.OpenPanel(PanelName.Alert, Array.Empty<object>());
        Assert.Empty(Rows((UIAlertPanel)m.allpanels[0]));
    }

    [Fact]
    public void Toasts_stack_newest_on_top_fade_after_one_and_a_half_seconds_and_vanish_half_a_second_later()
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager m);
        m.OpenPanel(PanelName.Alert, new object[] { "Gold coins are not enough" });
        var panel = (UIAlertPanel)m.allpanels[0];
        loop.RunSeconds(0.5f);
        // The argument need not be a string: the number 42 is shown as its text. This toast starts
        // 0.5 s after the first, so it fades from 2.0 s and is gone at 2.5 s, against 1.5 s and
        // 2.0 s for the first.
        m.OpenPanel(PanelName.Alert, new object[] { 42 });

        List<UIAlertItem> rows = Rows(panel);
        Assert.Equal(2, rows.Count);
        Assert.Equal("Gold coins are not enough", rows[0].text_item!.Value);
        Assert.Equal("42", rows[1].text_item!.Value);
        Assert.True(rows[1].Transform.GetSiblingIndex() > rows[0].Transform.GetSiblingIndex());

        loop.RunSeconds(0.9f); // 1.4 s after the first
        Assert.Equal(1f, rows[0].text_item!.Color.A);
        loop.RunSeconds(0.3f); // 1.7 s: the first fades, the second does not yet
        Assert.InRange(rows[0].text_item!.Color.A, 0.01f, 0.99f);
        Assert.True(rows[0].img_bg!.Color.A < 0.85f);
        Assert.Equal(1f, rows[1].text_item!.Color.A);
        loop.RunSeconds(0.4f); // 2.1 s
        Assert.False(rows[0].IsAlive);
        Assert.True(rows[1].IsAlive);
        loop.RunSeconds(0.5f); // 2.6 s
        Assert.False(rows[1].IsAlive);
        // The panel outlives its rows and stays active when the last one has gone.
        Assert.True(panel.GameObject.ActiveSelf);
    }
}
