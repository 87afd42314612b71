/*
 * Drives the prize wheel through whole spins in a simulated game: opening it, turning it, landing
 * on a segment and handing that segment's entry to the prize panel. Free spins, spins paid by an
 * advert and spins cut short are each followed to their effect on the cool-down in AwardTip and on
 * the recorded spin count. RewardWorld supplies the panels, messages, adverts, frame loop and
 * clock. The loop and the clock move separately, so running frames plays animations while a
 * cool-down passes only when a test advances the clock.
 */
using System.Numerics;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Content.UI;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Services.Ads;
using Throng.Game.Tests.UI.Daily;
using Throng.Game.UI;
using Throng.Game.UI.Pause;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Tests.UI.Wheel;

public class TablePanelTests
{
    /// <summary>
    /// The first free spin is ready at once, the second waits 300 seconds and later ones 600.
    /// </summary>
    private readonly RewardWorld world = new(new[] { 0, 300, 600 });

    private TablePanel OpenWheel(params object[] args) => world.Open<TablePanel>(PanelName.TablePanel, args);

    /// <summary>
    /// The extra 0.2 seconds carries the loop past the last frame of the turn, so the code that
    /// ends the spin has run too.
    /// </summary>
    private void RunSpin(TablePanel wheel) => world.Loop.RunSeconds(wheel.duration + 0.2f);

    private static bool Shown(Component? c) => c != null && c.GameObject.ActiveSelf;

    /// <summary>
    /// Eight segments of 45 degrees: from 6, a step of 5 gives 11, which wraps to 3, and the target
    /// is 3 * 360 + 3 * 45 = 1215. The angle follows the segment landed on and not the step, so 3
    /// plus 5 wraps to 0 and gives 1080.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 3, 1215f)]
    [InlineData(0, 0, 0, 1080f)]
    [InlineData(0, 7, 7, 1395f)]
    [InlineData(3, 5, 0, 1080f)]
    public void A_spin_turns_three_times_plus_the_step_and_stops_with_that_segment_under_the_pointer(
        int from, int step, int segment, float target)
    {
        TablePanel wheel = OpenWheel();
        wheel.rotNum = from;

        Assert.Equal(target, wheel.RotateBy(step));
        Assert.Equal(segment, wheel.rotNum);
        RunSpin(wheel);

        // The segment's picture stands straight above the wheel's centre, where the pointer is.
        Vector2 centre = UiWorld.CenterOf(wheel.wheelNode!);
        Vector2 icon = UiWorld.CenterOf(wheel.items!.GetChild(segment).Find("Icon")!) - centre;
        Assert.True(icon.Y > 0);
        // Sideways offset under one percent of the height, about half a degree, leaves room for
        // rounding but not for a neighbouring segment.
        Assert.True(MathF.Abs(icon.X) < icon.Y * 0.01f, $"segment {segment} ends {icon} from the centre");
        var give = (GivePanel)world.Manager.GetPanel(PanelName.GivePanel)!;
        Assert.True(world.IsOpen(PanelName.GivePanel));
        Assert.Equal(wheel.config[segment], give.info);
    }

    [Fact]
    public void The_spin_eases_out_over_its_duration()
    {
        TablePanel wheel = OpenWheel();
        wheel.RotateBy(0);
        world.Loop.RunSeconds(wheel.duration / 2);
        // Out-quadratic: three quarters of the way at half time.
        float turned = Throng.Engine.Mathematics.Rotations.ToEuler(wheel.wheelNode!.LocalRotation).Z;
        // Three quarters of 1080 is 810, or 90 degrees within a turn; the range accepts 60 to 120.
        // An even speed would be at 540, or 180 degrees, and fail. Adding 360 first handles a
        // negative Euler angle.
        Assert.InRange((turned + 360f) % 360f, 800f % 360f - 20f, 820f % 360f + 20f);
        Assert.False(wheel.isPause);
        RunSpin(wheel);
        Assert.True(wheel.isPause);
    }

    [Fact]
    public void While_spinning_the_close_button_is_hidden_and_close_requests_and_escape_are_ignored()
    {
        TablePanel wheel = OpenWheel();
        UiWorld.Click(wheel.wheelBtn!);
        world.Loop.Run(2);

        Assert.False(Shown(wheel.obj_close!.Transform));
        Assert.False(Shown(wheel.wheelBtn));
        // Both ways of closing are tried during the turn, since either one would abandon the spin
        // before its prize.
        wheel.ClosePanel();
        MenuKeys.Back();
        Assert.True(world.IsOpen(PanelName.TablePanel));

        RunSpin(wheel);
        world.Loop.Run(1);
        Assert.True(Shown(wheel.obj_close.Transform));
        wheel.ClosePanel();
        Assert.False(world.IsOpen(PanelName.TablePanel));
        Assert.Equal(new object[] { false, "table" }, world.Messages.Last(m => m.Type == MsgType.TableState).Args);
    }

    [Fact]
    public void Free_spins_wait_the_growing_cool_downs_and_the_wheel_counts_them_down()
    {
        TablePanel wheel = OpenWheel();
        Assert.True(Shown(wheel.wheelBtn));

        // The clock stands still while the frames run, so the full wait still shows after the
        // spin: 300 seconds as 05:00, then 600 as 10:00 for each later spin.
        foreach (string countdown in new[] { "05:00", "10:00", "10:00" })
        {
            wheel.OnClickedRotate();
            RunSpin(wheel);
            world.Manager.ClosePanel(PanelName.GivePanel, Array.Empty<object>());
            // A little over a second of frames gives the wheel time to refresh its button and
            // countdown.
            world.Loop.RunSeconds(1.1f);
            Assert.False(Shown(wheel.wheelBtn));
            Assert.True(Shown(wheel.obj_time!.Transform));
            Assert.Equal(countdown, wheel.text_time!.Value);

            world.Clock.Advance(AwardTip.Instance.GetNextTime());
            world.Loop.RunSeconds(1.1f);
            Assert.True(Shown(wheel.wheelBtn));
            Assert.Equal("", wheel.text_time.Value);
        }
    }

    [Fact]
    public void Advert_mode_spins_at_once_on_its_own_list_and_leaves_the_cool_down_alone()
    {
        // A free spin is spent first so that a cool-down is running and the count is 1; with
        // neither, an advert spin that changed them could go unnoticed.
        AwardTip.Instance.AwardSucces();
        long before = AwardTip.Instance.GetNextTime();

        TablePanel wheel = OpenWheel("ad");

        Assert.False(wheel.isPause);
        Assert.True(Shown(wheel.obj_bg!.Transform));
        Assert.False(Shown(wheel.wheelBtn));
        Assert.Equal(wheel.config2, wheel.currConfig);
        RunSpin(wheel);
        Assert.True(world.IsOpen(PanelName.GivePanel));
        Assert.Equal(before, AwardTip.Instance.GetNextTime());
        Assert.Equal(1, world.Data.GetWheelNum());
        // The prize has to come from the advert list, at the index where the wheel stopped.
        Assert.Equal(wheel.config2[wheel.rotNum], ((GivePanel)world.Manager.GetPanel(PanelName.GivePanel)!).info);
    }

    [Fact]
    public void Segments_show_their_amounts_and_pictures_and_a_missing_picture_is_logged_and_left()
    {
        TablePanel wheel = OpenWheel();
        Sprite? before = wheel.items!.GetChild(2).GameObject.GetComponentInChildren<Image>()!.Sprite;
        wheel.ClosePanel();
        // The entries cover a valid boost, an amount that is not a number, a picture index past
        // the end and a missing picture field. The list is replaced while the wheel is closed,
        // because opening it fills the segments.
        wheel.config = new List<string> { "磁力#2#1", "金币#lots#0", "加速#1#9", "金币#5" };

        wheel = OpenWheel();

        Text Amount(int i) => wheel.items!.GetChild(i).GameObject.GetComponentInChildren<Text>()!;
        Image Picture(int i) => wheel.items!.GetChild(i).GameObject.GetComponentInChildren<Image>()!;
        Assert.Equal(new[] { "2", "lots", "1", "5" }, Enumerable.Range(0, 4).Select(i => Amount(i).Value));
        // Boost uses read "×2": the mark shows beside the amount, which keeps the entry's own text.
        Assert.Equal(new[] { true, false, true, false }, Enumerable.Range(0, 4).Select(i => Amount(i).Transform.Find("Times")!.GameObject.ActiveSelf));
        Assert.Same(wheel.sprites[1], Picture(0).Sprite);
        Assert.Same(wheel.sprites[0], Picture(1).Sprite);
        // Index 9 has no picture, so the segment keeps the one it had before; this entry and the
        // one without an index make the two log lines.
        Assert.Same(before, Picture(2).Sprite);
        Assert.Equal(2, UiWorld.LogCount("转盘资源不存在"));
    }

    [Fact]
    public void The_shipped_prize_lists_fill_all_eight_segments_with_known_prizes_and_pictures()
    {
        TablePanel wheel = OpenWheel();
        // Guards the shipped data: a misspelt type, a zero amount or a picture index out of range
        // fails here.
        foreach (List<string> list in new[] { wheel.config, wheel.config2 })
        {
            Assert.Equal(wheel.num, list.Count);
            foreach (string entry in list)
            {
                WheelPrize prize = WheelPrize.Parse(entry);
                Assert.Contains(prize.Type, new[] { WheelPrize.Gold, WheelPrize.Speed, WheelPrize.Magnetic });
                Assert.True(prize.Amount > 0, entry);
                Assert.InRange(prize.SpriteIndex, 0, wheel.sprites.Count - 1);
            }
        }
        Assert.All(wheel.sprites, s => Assert.NotNull(s));
        Assert.Equal(RewardSprites.PrizeSprites.Length, wheel.sprites.Count);
        Assert.Equal(0, UiWorld.LogCount("转盘资源不存在"));
    }

    [Fact]
    public void During_the_cool_down_an_advert_spin_pays_its_prize_and_leaves_the_cool_down_alone()
    {
        TablePanel wheel = OpenWheel();
        wheel.OnClickedRotate();
        RunSpin(wheel);
        // The prize panel is closed without collecting, which returns to the wheel with the 300
        // second wait already running.
        world.Manager.ClosePanel(PanelName.GivePanel, Array.Empty<object>());
        world.LetAdvertsLoad();
        Assert.True(Shown(wheel.button_ad));
        Assert.False(Shown(wheel.wheelBtn));

        UiWorld.Click(wheel.button_ad!);
        Assert.False(Shown(wheel.button_ad));
        // Long enough for the advert to finish and the turn to begin, but not for the turn to end.
        world.Loop.RunSeconds(2.2f);
        Assert.False(wheel.isPause);
        RunSpin(wheel);

        Assert.True(world.IsOpen(PanelName.GivePanel));
        // Still the wait set by the free spin, and the count stays at 1, though both spins are
        // reported as events.
        Assert.Equal(300, AwardTip.Instance.GetNextTime());
        Assert.Equal(1, world.Data.GetWheelNum());
        Assert.Equal(2, world.Events("game_wheel_span").Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spin_paid_by_an_advert_starts_only_once_the_break_has_closed(bool fromResults)
    {
        // Breaks the player closes: the reward is heard first, the close comes later.
        var paid = new RewardWorld(ads: AdNetworkSettings.For(headless: true) with { AutoClose = false });
        // Both placements are loaded up front, so either row can show its advert straight away.
        AD.instance.LoadVideo(AdPlace.EndWheelSpin);
        AD.instance.LoadVideo(TablePanel.SpinAdId);
        paid.LetAdvertsLoad();
        TablePanel? wheel = null;
        if (fromResults)
            AD.instance.ShowVideo(AdPlace.EndWheelSpin,
                r => { if (r) wheel = paid.Open<TablePanel>(PanelName.TablePanel, "ad"); });
        else
        {
            wheel = paid.Open<TablePanel>(PanelName.TablePanel);
            wheel.OnClickedAd();
        }
        // By now the reward has been given but the break is still on screen, so the spin must be
        // pending and not started; otherwise it would turn unseen behind the advert.
        paid.Loop.RunSeconds(3f);

        Assert.True(PexmoraManage.Instance!.IsShowing);
        Assert.NotNull(wheel);
        Assert.True(wheel.spinPending);
        Assert.True(wheel.isPause);
        Assert.False(Shown(wheel.obj_close!.Transform));
        // Closing is refused while a spin is pending too, as the player has already paid for it.
        wheel.ClosePanel();
        Assert.True(paid.IsOpen(PanelName.TablePanel));

        Assert.True(paid.Network.CloseBreak());
        paid.Loop.Run(1);
        Assert.False(wheel.isPause);
        Assert.False(paid.IsOpen(PanelName.GivePanel));
        paid.Loop.RunSeconds(wheel.duration + 0.2f);
        Assert.True(paid.IsOpen(PanelName.GivePanel));
    }

    [Fact]
    public void Counting_down_and_spinning_allocate_nothing_per_frame()
    {
        TablePanel wheel = OpenWheel();
        wheel.OnClickedRotate();
        RunSpin(wheel);
        world.Manager.ClosePanel(PanelName.GivePanel, Array.Empty<object>());
        // These frames let the countdown settle and one-time allocations happen before the
        // measurement starts.
        world.Loop.RunSeconds(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Loop.Run(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The spin ticks: the sound commands are taken at each frame's end, as the game's backends do.
        wheel.RotateBy(3);
        // The first frames of the turn are left out of the measurement for the same reason.
        RunTakingSound(5);
        before = GC.GetAllocatedBytesForCurrentThread();
        RunTakingSound(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Steps frame by frame and empties the sound queue each time; left alone, the queue could grow
    /// and its allocations would be counted against the wheel.
    /// </summary>
    private void RunTakingSound(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            world.Loop.StepFixed();
            AudioMixer.TakeCommands();
        }
    }

    [Fact]
    public void A_wheel_closed_from_outside_mid_spin_stops_opens_no_prize_later_and_keeps_the_free_spin()
    {
        TablePanel wheel = OpenWheel();
        wheel.OnClickedRotate();
        world.Loop.RunSeconds(1f);

        // Closing through the manager goes around the wheel's own refusal to close during a spin.
        world.Manager.ClosePanel(PanelName.TablePanel, Array.Empty<object>());
        RunSpin(wheel);

        Assert.False(world.IsOpen(PanelName.GivePanel));
        Assert.True(wheel.isPause);
        // The first wait in the list is 0, so this holds only if the interrupted spin was not
        // counted; a counted one would leave 300. A free spin is therefore spent when the turn
        // ends and not when it starts.
        Assert.Equal(0, AwardTip.Instance.GetNextTime());
        wheel = OpenWheel();
        Assert.True(Shown(wheel.wheelBtn));
    }
}
