/*
 * Checks how the loading screen hands over to the home screen. Each test closes the home screen
 * that HomeWorld opened, opens the loading screen and steps frames until its time has run out. The
 * bar, the open panels and the stored loading advert status are then compared.
 */
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.UI.Home;

public class LoadingPanelTests
{
    /// <summary>
    /// The status moves on by one stage per completed load: -1 becomes 0, 0 becomes 100, and 100
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 100)]
    [InlineData(100, 100)]
    public void The_bar_fills_over_its_time_then_home_opens_and_the_loading_screen_closes(int statusBefore, int statusAfter)
    {
        var w = new HomeWorld();
        w.Panels.ClosePanel(PanelName.HomePanel, Array.Empty<object>());
        PlayerData.Instance.SetLoadingAdStatus(statusBefore);
        w.Panels.OpenPanel(PanelName.LoadingPanel, Array.Empty<object>());
        var loading = (LoadingPanel)w.Panels.GetPanel(PanelName.LoadingPanel)!;
        Slider bar = loading.slider!;

        // Halfway through about 150 frames. The status must still be the old one, as it changes at
        // the handover.
        w.Step(75);
        Assert.InRange(bar.Value, 0.45f, 0.55f);
        Assert.False(w.Panels.PanelIsOpen(PanelName.HomePanel));
        Assert.Equal(statusBefore, PlayerData.Instance.GetLoadingAdStatus());

        w.Step(76);
        Assert.True(w.Panels.PanelIsOpen(PanelName.HomePanel));
        Assert.False(w.Panels.PanelIsOpen(PanelName.LoadingPanel));
        Assert.False(loading.isShow);
        Assert.Equal(statusAfter, PlayerData.Instance.GetLoadingAdStatus());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_loading_screen_without_loading_time_hands_over_at_once(float seconds)
    {
        // The time is replaced after opening but before the first frame, so a zero or negative
        // length has to count as already finished.
        var w = new HomeWorld();
        w.Panels.ClosePanel(PanelName.HomePanel, Array.Empty<object>());
        w.Panels.OpenPanel(PanelName.LoadingPanel, Array.Empty<object>());
        ((LoadingPanel)w.Panels.GetPanel(PanelName.LoadingPanel)!).loadingTime = seconds;

        w.Step(2);

        Assert.True(w.Panels.PanelIsOpen(PanelName.HomePanel));
        Assert.False(w.Panels.PanelIsOpen(PanelName.LoadingPanel));
    }
}
