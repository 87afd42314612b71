/*
 * Drives whole advert breaks through the panel manager and the game loop, and checks what the
 * player sees, hears and is paid. The constructor builds a fresh UI world, installs the advert
 * services and gives adverts time to load, so a test can show a break at once. The callback passed
 * to a break adds its result to heard: true for a reward, false for none. Tests step the loop
 * after a click or a closing before they check the outcome, so that the break can react.
 */
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Interop;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;
using Throng.Game.Services;
using Throng.Game.Services.Ads;
using Throng.Game.UI;
using Throng.Game.UI.Ads;

namespace Throng.Game.Tests.UI.Ads;

public class AdBreakPanelTests
{
    private readonly EngineLoop loop;
    private readonly UIPanelManager manager;
    /// <summary>
    /// Results in the order the breaks reported them; xUnit makes a new instance for each test, so
    /// the list starts empty.
    /// </summary>
    private readonly List<bool> heard = new();

    // A UI world with the desktop network as a window has it: breaks wait for the player's close.
    public AdBreakPanelTests()
    {
        loop = UiWorld.Fresh(out manager);
        PlatformClasses.Unregister(PexmoraManage.ClassName);
        GameServices.Install(AdNetworkSettings.For(headless: false) with { Pacing = AdPacing.Off });
        AD.instance.LoadInterstitialAd(AdPlace.EndInterstitial);
        loop.RunSeconds(3.1f);
    }

    private AdBreakPanel Panel => (AdBreakPanel)manager.GetPanel(PanelName.AdBreakPanel)!;

    [Fact]
    public void A_rewarded_break_counts_down_pays_at_the_end_and_closes_on_the_button()
    {
        AD.instance.ShowVideo(AdPlace.SpeedBoost, heard.Add);
        loop.StepFixed();
        AdBreakPanel panel = Panel;
        Assert.Equal("Reward in 8 s", panel.text_countdown!.Value);
        Assert.Equal("Skip, no reward", panel.text_close!.Value);
        Assert.Equal(AdBreakPanel.DuckLevel, AudioMixer.DuckGain);

        // Just past the 8 seconds of the countdown: the reward is paid by time alone, while the
        // screen stays until its button is clicked.
        loop.RunSeconds(8.1f);
        Assert.Equal(new[] { true }, heard);
        Assert.Equal("Reward earned!", panel.text_countdown.Value);
        Assert.True(panel.GameObject.ActiveSelf);

        UiWorld.Click(panel.btn_close!);
        loop.StepFixed();
        Assert.False(manager.PanelIsOpen(PanelName.AdBreakPanel));
        Assert.Equal(1f, AudioMixer.DuckGain);
        Assert.False(PexmoraManage.Instance!.IsShowing);
        // Still one entry: closing after the reward must not report a second result.
        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void Skipping_a_rewarded_break_pays_nothing()
    {
        AD.instance.ShowVideo(AdPlace.FreeCoins, heard.Add);
        loop.RunSeconds(3f);
        UiWorld.Click(Panel.btn_close!);
        loop.StepFixed();
        Assert.Equal(new[] { false }, heard);
        Assert.False(manager.PanelIsOpen(PanelName.AdBreakPanel));
    }

    [Fact]
    public void A_break_whose_screen_is_closed_by_others_ends_without_reward_and_the_next_one_shows()
    {
        AD.instance.ShowVideo(AdPlace.MagneticBoost, heard.Add);
        loop.RunSeconds(1f);
        // Closes the screen without its button; the break must notice this, report false and free
        // the network for the next one.
        manager.ClosePanel(PanelName.AdBreakPanel, Array.Empty<object>());
        loop.StepFixed();
        Assert.Equal(new[] { false }, heard);
        Assert.False(PexmoraManage.Instance!.IsShowing);
        Assert.Equal(1f, AudioMixer.DuckGain);

        AD.instance.ShowInterstitial(AdPlace.EndInterstitial, heard.Add);
        loop.StepFixed();
        Assert.True(manager.PanelIsOpen(PanelName.AdBreakPanel));
        Assert.Same(DesktopAdNetwork.Current!.Showing, Panel.Shown);
    }

    [Fact]
    public void An_interstitial_close_button_works_only_after_the_wait()
    {
        AD.instance.ShowInterstitial(AdPlace.EndInterstitial, heard.Add);
        loop.StepFixed();
        Assert.Equal("Close in 3", Panel.text_close!.Value);
        // During the wait the click must do nothing; the same button closes the break once the 3
        // seconds are over.
        UiWorld.Click(Panel.btn_close!);
        loop.StepFixed();
        Assert.True(manager.PanelIsOpen(PanelName.AdBreakPanel));
        loop.RunSeconds(3.1f);
        Assert.Equal("Close", Panel.text_close.Value);
        UiWorld.Click(Panel.btn_close!);
        loop.StepFixed();
        // An interstitial has no reward to give, so it reports false even when its wait was sat
        // out.
        Assert.Equal(new[] { false }, heard);
        Assert.False(manager.PanelIsOpen(PanelName.AdBreakPanel));
    }

    [Fact]
    public void While_a_break_shows_a_dialog_underneath_gets_no_click_and_the_keys_are_held()
    {
        var answers = new List<TipsBtnType>();
        manager.OpenTipPanel(TipsType.SureCancel, answers.Add, "Leave the match?");
        var tips = (UITips)manager.allpanels.Single(p => p.panel_name == PanelName.Tips);
        Assert.False(InputGate.Blocked);
        AD.instance.ShowVideo(AdPlace.PeopleBoost, heard.Add);
        loop.StepFixed();
        // The dialog's button lies under the break, so this click must not reach it; the same
        // click answers Sure once the break is closed.
        UiWorld.Click(tips.btn_sure!);
        Assert.Empty(answers);
        Assert.True(InputGate.Blocked);

        loop.RunSeconds(8.1f);
        UiWorld.Click(Panel.btn_close!);
        loop.StepFixed();
        Assert.False(InputGate.Blocked);
        UiWorld.Click(tips.btn_sure!);
        Assert.Equal(new[] { TipsBtnType.Sure }, answers);
    }

    [Fact]
    public void The_banner_strip_shows_under_its_screen_and_leaves_with_it()
    {
        manager.OpenPanel(PanelName.Alert, new object[] { "Purchase success" });
        AD.instance.ShowBanner(AdPlace.EndBanner);
        loop.StepFixed();
        Assert.Equal(AdBanner.Height, AdBanner.Inset);
        // The reference is kept because the strip is switched off when its screen leaves, and its
        // state is read again below.
        GameObject strip = manager.PanelParent.Find("AdBanner")!.GameObject;
        Assert.True(strip.ActiveSelf);

        manager.ClosePanel(PanelName.Alert, Array.Empty<object>());
        loop.StepFixed();
        Assert.False(AdBanner.IsShown);
        Assert.Equal(0f, AdBanner.Inset);
        Assert.False(strip.ActiveSelf);
    }
}
