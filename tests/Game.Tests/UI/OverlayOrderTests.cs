/*
 * Checks the draw order of toasts against other screens by reading the command list from
 * UiSystem.Build, where a later command draws over an earlier one. Each test opens its screens in
 * a fresh UI, puts a small square of a known colour on the toast and on the screen, and compares
 * where the two squares come in the list. The marks have to be in place before Build, since the
 * order is read from its result.
 */
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Content.UI;
using Throng.Game.Services;
using Throng.Game.Services.Ads;
using Throng.Game.UI;
using Throng.Game.UI.Ads;
using Throng.Game.UI.Home;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Settings;
using Throng.Game.UI.Shop;

namespace Throng.Game.Tests.UI;

/// <summary>A toast or hint never draws over a modal screen, whichever opened first.</summary>
public class OverlayOrderTests
{
    /// <summary>
    /// IndexOf knows a mark by its exact colour alone, so a screen that drew a quad in either
    /// colour would be taken for the mark.
    /// </summary>
    private static readonly Color ToastMark = new(0.11f, 0.22f, 0.33f, 1f), ModalMark = new(0.44f, 0.55f, 0.66f, 1f);

    public static TheoryData<PanelName, bool> Modals()
    {
        var cases = new TheoryData<PanelName, bool>();
        foreach (PanelName name in new[] { PanelName.Tips, PanelName.PausePanel, PanelName.SettingsPanel, PanelName.AdBreakPanel })
        {
            // Checked while the cases are gathered, so a screen that is no longer modal stops the
            // theory here and not with a puzzling draw order.
            Assert.True(UIPanelManager.IsModal(name));
            // The flag is toastFirst: each screen is tried with the toast opened before it and
            // after it.
            cases.Add(name, true);
            cases.Add(name, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Modals))]
    public void A_toast_sits_under_a_modal_screen(PanelName modal, bool toastFirst)
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager m);
        m.OpenPanel(PanelName.HomePanel, Array.Empty<object>());
        if (modal == PanelName.AdBreakPanel)
        {
            GameServices.Install();
            // The video is loaded for the same place that OpenModal shows, and the 4 s on the loop
            // let the load finish first.
            AD.instance.LoadVideo(AdPlace.KillRestart);
            loop.RunSeconds(4f);
        }
        if (toastFirst) Toast(m);
        BasePanel screen = OpenModal(m, modal);
        if (!toastFirst) Toast(m);
        loop.StepFixed();
        Mark(screen.Transform, ModalMark);

        Assert.True(m.ModalShown);
        ReadOnlySpan<UiCommand> drawn = UiSystem.Build().Commands;
        int toast = IndexOf(drawn, ToastMark), over = IndexOf(drawn, ModalMark);
        // IndexOf gives -1 for a mark that was not drawn, and -1 for the toast would pass the
        // comparison below as if it lay underneath.
        Assert.True(toast >= 0 && over >= 0, "both marks should draw");
        Assert.True(toast < over, $"the toast draws at {toast}, over the {modal} at {over}");
    }

    [Fact]
    public void A_toast_draws_over_the_screens_that_are_not_modal()
    {
        EngineLoop loop = UiWorld.Fresh(out UIPanelManager m);
        m.OpenPanel(PanelName.HomePanel, Array.Empty<object>());
        m.OpenPanel(PanelName.SkinShopPanel, Array.Empty<object>());
        Toast(m);
        loop.StepFixed();
        Mark(m.GetPanel(PanelName.SkinShopPanel)!.Transform, ModalMark);

        Assert.False(m.ModalShown);
        ReadOnlySpan<UiCommand> drawn = UiSystem.Build().Commands;
        // The higher index draws later, so here the toast must come after the shop, the reverse of
        // the modal case.
        Assert.True(IndexOf(drawn, ToastMark) > IndexOf(drawn, ModalMark));
    }

    private static BasePanel OpenModal(UIPanelManager m, PanelName modal)
    {
        switch (modal)
        {
            case PanelName.Tips:
                m.OpenTipPanel(TipsType.SureCancel, null, HomePanel.QuitQuestion);
                // OpenTipPanel registers the dialog without listing it as open, so it is picked
                // from allpanels by its type.
                return m.allpanels.OfType<UITips>().Single();
            case PanelName.AdBreakPanel:
                // The result is ignored; the call is made for the break screen that comes up with
                // the video.
                AD.instance.ShowVideo(AdPlace.KillRestart, static _ => { });
                break;
            default:
                m.OpenPanel(modal, Array.Empty<object>());
                break;
        }
        return m.GetPanel(modal)!;
    }

    // A toast with a mark of its own colour on its row.
    private static void Toast(UIPanelManager m)
    {
        m.OpenPanel(PanelName.Alert, new object[] { "Touch people to grow your crowd!" });
        // The newest toast is the last row. The mark goes on the row and not on the panel, so it
        // is drawn where the toast itself is drawn.
        UIAlertItem row = UiWorld.ToastRows((UIAlertPanel)m.GetPanel(PanelName.Alert)!).Last();
        Mark(row.Transform, ToastMark);
    }

    // The last child of a node, a small square of a colour nothing else uses, drawn with the node.
    private static void Mark(Transform node, Color color) =>
        UiBuild.Image(UiBuild.Centered("Mark", node, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(8, 8)), null, color);

    private static int IndexOf(ReadOnlySpan<UiCommand> drawn, Color color)
    {
        // Returns the place of the first match in drawing order. The colours are compared exactly,
        // so a mark tinted or faded on its way to the list would count as not drawn.
        for (int i = 0; i < drawn.Length; i++)
            if (drawn[i].Kind == UiCommandKind.Quad && drawn[i].Color == color) return i;
        return -1;
    }
}
