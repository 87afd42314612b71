/*
 * Pins down how UIPanelManager keeps its two lists: allpanels holds the loaded panels and
 * openpanels those listed as open, the last one on top. The tests open, close, go back, change and
 * destroy panels in a fresh UI, then check the lists, the active flags and the sibling order.
 * Being active and being listed are separate things: a dialog can be active but not listed, and a
 * panel changed away from is listed but not active. Some rules are checked by counting log
 * messages, so the wording of the log matters here.
 */
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.UI;

public class PanelManagerTests
{
    private static readonly object[] None = Array.Empty<object>();

    [Fact]
    public void First_opening_logs_the_miss_and_loads_later_ones_reuse_the_panel()
    {
        UiWorld.Fresh(out UIPanelManager m);

        m.OpenPanel(PanelName.Alert, None);
        BasePanel first = m.GetPanel(PanelName.Alert)!;
        m.ClosePanel(PanelName.Alert, None);
        m.OpenPanel(PanelName.Alert, None);

        // The message says that the panel was not found. Two openings log it once: the first
        // misses and loads, the second finds the closed panel still registered.
        Assert.Equal(1, UiWorld.LogCount("没有找到面板 = Alert"));
        Assert.Same(first, m.GetPanel(PanelName.Alert));
        Assert.Single(m.allpanels);
        Assert.Same(m.PanelParent, first.Transform.Parent);
        Assert.True(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void Reopening_moves_a_panel_to_the_end_and_on_top()
    {
        UiWorld.Fresh(out UIPanelManager m);

        m.OpenPanel(PanelName.Alert, None);
        m.OpenPanel(PanelName.Tips, None);
        m.OpenPanel(PanelName.Alert, None);

        BasePanel alert = m.GetPanel(PanelName.Alert)!, tips = m.GetPanel(PanelName.Tips)!;
        // Three openings leave two entries, because the reopened alert moves to the end and is not
        // added again. Siblings draw in order, so the last index below puts it on top.
        Assert.Equal(new[] { tips, alert }, m.openpanels);
        Assert.Equal(m.PanelParent.ChildCount - 1, alert.Transform.GetSiblingIndex());
        Assert.True(tips.GameObject.ActiveSelf); // opening never hides another panel
    }

    [Fact]
    public void Closing_a_loaded_but_not_open_panel_only_hides_it_and_unknown_names_log()
    {
        UiWorld.Fresh(out UIPanelManager m);
        m.OpenTipPanel(TipsType.Ok, null, "hello");
        BasePanel tips = m.allpanels[0];
        // OpenTipPanel loads and activates the dialog but leaves it out of openpanels, which gives
        // this test its loaded but not open panel.
        Assert.False(m.PanelIsOpen(PanelName.Tips));
        Assert.True(tips.GameObject.ActiveSelf);
        // Emptied here so that the counts below cover the three closing calls and nothing earlier.
        Log.ClearRecent();

        m.ClosePanel(PanelName.Tips, None);
        m.ClosePanel(PanelName.GamePanel, None);
        bool closed = m.TryClosePanel(PanelName.KillPanel, None);

        Assert.False(tips.GameObject.ActiveSelf);
        Assert.Equal(0, UiWorld.LogCount("没有找到面板 = Tips"));
        Assert.Equal(1, UiWorld.LogCount("没有找到面板 = GamePanel"));
        // For a name that is not loaded, TryClosePanel answers false and logs nothing, while
        // ClosePanel logs the miss.
        Assert.Equal(0, UiWorld.LogCount("KillPanel"));
        Assert.False(closed);
        // The dialog is already hidden by now, so true means that the panel is registered, not
        // that it was showing.
        Assert.True(m.TryClosePanel(PanelName.Tips, None));
    }

    [Fact]
    public void Back_needs_two_open_panels()
    {
        UiWorld.Fresh(out UIPanelManager m);
        m.BackPanel(None);
        m.OpenPanel(PanelName.Alert, None);
        m.BackPanel(None);
        // Back did nothing with no panel open, and with one open it left that one in place.
        Assert.Single(m.openpanels);

        m.OpenPanel(PanelName.Tips, None);
        m.BackPanel(None);

        BasePanel alert = m.GetPanel(PanelName.Alert)!;
        Assert.Equal(new[] { alert }, m.openpanels);
        // Back takes the panel off openpanels and hides it but keeps it loaded, so it can still be
        // found in allpanels.
        Assert.False(m.allpanels.Find(p => p.panel_name == PanelName.Tips)!.GameObject.ActiveSelf);
        Assert.Equal(m.PanelParent.ChildCount - 1, alert.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Change_closes_the_last_panel_but_keeps_it_listed()
    {
        UiWorld.Fresh(out UIPanelManager m);
        m.OpenPanel(PanelName.Alert, None);
        m.ChangePanel(PanelName.Tips, None);

        BasePanel alert = m.allpanels[0];
        Assert.False(alert.GameObject.ActiveSelf);
        // PanelIsOpen answers from the list and not from the active flag, so it is true here for a
        // panel that is hidden.
        Assert.True(m.PanelIsOpen(PanelName.Alert));
        Assert.True(m.PanelIsOpen(PanelName.Tips));
    }

    [Fact]
    public void Registering_twice_logs_and_destroying_forgets()
    {
        UiWorld.Fresh(out UIPanelManager m);
        m.OpenPanel(PanelName.Alert, None);
        BasePanel alert = m.allpanels[0];

        // OpenPanel has already registered the alert, so this call logs a duplicate; one destroy
        // is then enough to empty both lists.
        m.AddPanel(alert);
        m.DestroyPanel(alert);

        Assert.Equal(1, UiWorld.LogCount("重复的panel = Alert"));
        Assert.Empty(m.allpanels);
        Assert.Empty(m.openpanels);
    }

    [Fact]
    public void A_template_with_another_name_is_registered_but_not_shown()
    {
        UiWorld.Fresh(out UIPanelManager m);
        // The template is stored under None, but its panel calls itself Tips. Lookup goes by the
        // panel's own panel_name, so each opening of None misses, loads another copy and finds
        // nothing to show: two openings give two registered, hidden panels.
        Resources.RegisterTemplate("Prefab/None", () =>
        {
            var go = new GameObject("None");
            // Inactive from the start, so the last check shows that the manager did not switch
            // either copy on.
            go.SetActive(false);
            go.AddComponent<RectTransform>();
            go.AddComponent<BasePanel>().panel_name = PanelName.Tips;
            return go;
        });

        m.OpenPanel(PanelName.None, None);
        m.OpenPanel(PanelName.None, None);

        Assert.Equal(2, m.allpanels.Count);
        Assert.Empty(m.openpanels);
        Assert.All(m.allpanels, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Fact]
    public void Dialog_ok_never_calls_back_while_sure_and_cancel_call_before_closing()
    {
        UiWorld.Fresh(out UIPanelManager m);
        var heard = new List<(TipsBtnType, bool)>();
        // Notes the button and whether the dialog was still active at that moment; true means that
        // the callback ran before the dialog was hidden.
        void Callback(TipsBtnType b) => heard.Add((b, m.allpanels[0].GameObject.ActiveSelf));

        m.OpenTipPanel(TipsType.Ok, Callback, "Only OK");
        var tips = (UITips)m.allpanels[0];
        Assert.False(tips.btn_sure!.GameObject.ActiveSelf);
        UiWorld.Click(tips.btn_ok!);
        Assert.False(tips.GameObject.ActiveSelf);

        // The same dialog object is used again with other buttons, so tips stays valid for the
        // rest of the test.
        m.OpenTipPanel(TipsType.SureCancel, Callback, "Sure?");
        Assert.False(tips.btn_ok!.GameObject.ActiveSelf);
        Assert.Equal("Sure?", tips.text_tips!.Value);
        UiWorld.Click(tips.btn_sure);
        m.OpenTipPanel(TipsType.SureCancel, Callback, "Again?");
        UiWorld.Click(tips.btn_cancle!);

        // Three clicks leave two entries: the OK click had a callback too, but it was not called.
        Assert.Equal(new[] { (TipsBtnType.Sure, true), (TipsBtnType.Cancel, true) }, heard);
        Assert.False(tips.GameObject.ActiveSelf);
    }
}
