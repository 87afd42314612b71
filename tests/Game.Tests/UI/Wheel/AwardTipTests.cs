/*
 * Checks the cool-down between free wheel spins that AwardTip keeps, on a fake clock that each
 * test moves by hand. A test first calls Tuning, which resets the engine world around that clock
 * and sets the list of waits, then spends a spin with AwardSucces and reads the seconds left with
 * GetNextTime. The spin count and the time of the last spin are kept in PlayerPrefs, so Restart
 * can stand for closing and reopening the game.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Match;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Tests.UI.Wheel;

public class AwardTipTests
{
    private readonly FakeClock clock = new(new DateTime(2025, 6, 1, 20, 0, 0));

    /// <summary>
    /// The reset comes first, so that the config object is created in the world the test then uses.
    /// The waits are in seconds, picked by the number of spins already counted.
    /// </summary>
    private GameConfig Tuning(params int[] times)
    {
        EngineWorld.ResetForTest(clock: clock);
        GameConfig config = new GameObject("config").AddComponent<GameConfig>();
        config.awardWheelTime = times;
        return config;
    }

    /// <summary>A new start of the game: the record read back from its file, a new cool-down keeper.</summary>
    private static AwardTip Restart()
    {
        // Passes when the save succeeded or nothing was left to write; Reload would otherwise drop
        // the unsaved values.
        Assert.True(PlayerPrefs.Save() || !PlayerPrefs.IsDirty);
        PlayerPrefs.Reload();
        return new AwardTip();
    }

    private static int Warnings(string text) => Log.Recent.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Each_free_spin_waits_the_next_listed_cool_down_and_the_last_one_from_then_on()
    {
        Tuning(0, 300, 600);
        AwardTip tip = AwardTip.Instance;
        Assert.Equal(0, tip.GetNextTime());
        foreach (long wait in new long[] { 300, 600, 600, 600 })
        {
            tip.AwardSucces();
            Assert.Equal(wait, tip.GetNextTime());
            // One second short must still read 1, which pins the exact second at which the spin
            // becomes ready.
            clock.Advance(wait - 1);
            Assert.Equal(1, tip.GetNextTime());
            clock.Advance(1);
            Assert.Equal(0, tip.GetNextTime());
        }
        Assert.Equal(4, PlayerData.Instance.GetWheelNum());
    }

    [Fact]
    public void The_cool_down_runs_from_the_first_start_and_while_the_game_is_closed()
    {
        Tuning(2, 10, 90);
        Assert.Equal(2, AwardTip.Instance.GetNextTime());
        clock.Advance(2);
        AwardTip.Instance.AwardSucces();

        clock.Advance(4);
        AwardTip later = Restart();
        // Of the 10 second wait, 4 passed while the game was closed, so 6 remain.
        Assert.Equal(6, later.GetNextTime());
        Assert.Equal(1, later.t);
    }

    [Fact]
    public void A_spin_paid_during_the_cool_down_leaves_it_unchanged()
    {
        Tuning(0, 300, 600);
        AwardTip tip = AwardTip.Instance;
        tip.AwardSucces();
        clock.Advance(100);
        // Kept to show that the refused spin does not move the start of the wait: 300 - 100 leaves
        // 200.
        string storedTime = PlayerPrefs.GetString(PlayerData.key_wheelTime, "");

        tip.AwardSucces();

        Assert.Equal(200, tip.GetNextTime());
        Assert.Equal(1, PlayerData.Instance.GetWheelNum());
        Assert.Equal(storedTime, PlayerPrefs.GetString(PlayerData.key_wheelTime, ""));
    }

    [Fact]
    public void A_clock_set_back_counts_the_cool_down_from_now_and_stores_now()
    {
        Tuning(0, 300, 600);
        AwardTip tip = AwardTip.Instance;
        tip.AwardSucces();
        // Five hours back makes the elapsed time negative; plain subtraction would leave 18300
        // seconds instead of 300.
        clock.Advance(-5 * 3600);

        Assert.Equal(300, tip.GetNextTime());
        Assert.Equal(1, Warnings("clock was set back"));
        clock.Advance(300);
        // The restarted keeper reads 0 only because the set-back time was stored in place of the
        // later one.
        Assert.Equal(0, Restart().GetNextTime());
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("12:30")]
    [InlineData("1e9")]
    public void A_stored_time_that_does_not_read_counts_as_ready_and_is_logged(string stored)
    {
        Tuning(2, 10, 90);
        // One counted spin would mean a 10 second wait, so the 0 below comes from the unreadable
        // time. The next spin makes the count two, which selects 90.
        PlayerPrefs.SetInt(PlayerData.key_wheelnum, 1);
        PlayerPrefs.SetString(PlayerData.key_wheelTime, stored);

        AwardTip tip = Restart();

        Assert.Equal(0, tip.GetNextTime());
        Assert.Equal(1, Warnings("is not a number"));
        tip.AwardSucces();
        Assert.Equal(90, tip.GetNextTime());
    }

    [Fact]
    public void Without_tuning_the_default_list_holds_until_the_tuning_loads()
    {
        EngineWorld.ResetForTest(clock: clock);
        AwardTip tip = AwardTip.Instance;
        Assert.Equal(2, tip.GetNextTime());

        new GameObject("config").AddComponent<GameConfig>().awardWheelTime = new[] { 30 };
        // The same instance answers with the new list, so the waits are looked up at each call and
        // not copied when it is created.
        Assert.Equal(30, tip.GetNextTime());
    }
}
