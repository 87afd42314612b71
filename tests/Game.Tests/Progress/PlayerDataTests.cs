/*
 * Checks the player record that PlayerData keeps in PlayerPrefs: its defaults, its exact storage
 * keys, the limits put on stored values, and the messages it sends on change. xUnit builds the
 * class anew for each test case, so each one starts with its own ProgressWorld: an empty data
 * folder, a fake clock and an empty message list. Tests act through Data and then look at the
 * getters, the raw store, world.Messages or the log. Damaged records are planted by writing to
 * PlayerPrefs directly, which bypasses the checks in the setters. Where a test calls
 * world.Restart(), what it reads afterwards has come back from the file and not from memory.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.Progress;

public class PlayerDataTests
{
    /// <summary>
    /// Creating the world resets the engine and the static HomePanel flags, so it has to happen
    /// before Data is first used. As a field initializer it runs ahead of the test body.
    /// </summary>
    private readonly ProgressWorld world = new();

    private PlayerData Data => world.Data;

    /// <summary>
    /// Level, skin index and login count start at 1 and the loading status at -1, so a missing key
    /// must not simply read as zero for them.
    /// </summary>
    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(0, Data.GetGoldNum());
        Assert.Equal(1, Data.GetPlayerLevel());
        Assert.Equal(0, Data.GetPlayerExp());
        Assert.Equal("player", Data.GetPlayerName());
        Assert.Equal(1, Data.GetSkinIdx());
        Assert.Equal(1, Data.GetContinueLogin());
        Assert.Equal(-1, Data.GetLoadingAdStatus());
        Assert.Equal(0f, Data.GetYesterdayAplicationTime());
        Assert.Equal(0, Data.GetInstallDay());
        Assert.False(Data.IsCheck());
    }

    // Each writer and the exact key it must store under: four keys end in a blank.
    public static TheoryData<string, Action<PlayerData>, int> IntKeys => new()
    {
        { "key_playergoldnum", d => d.SetGoldNum(5, false), 5 },
        { "key_playerlevel", d => d.SetPlayerLevel(5), 5 },
        { "key_playerexp", d => d.SavePlayerExp(5), 5 },
        { "key_playerbestnum", d => d.SetPeopleNumber(5), 5 },
        { "key_maxkillnum", d => d.SetKillNum(5), 5 },
        { "key_speedTimes", d => d.AddSpeedTimes(5), 5 },
        { "key_magneticTimes", d => d.AddMagneticTimes(5), 5 },
        { "key_addPeopleTimes", d => d.AddAddPeopleTimes(5), 5 },
        { "key_ad_times ", d => d.SetAdTimes(5), 5 },
        { "key_play_game_times ", d => d.SetPlayGameTimes(5), 5 },
        { "key_get_gold_times ", d => d.SetGetGoldTimes(5), 5 },
        { "key_gold_click_times ", d => d.SetGoldClickTimes(5), 5 },
        { "key_check_times", d => d.AddCheckTimes(), 1 },
        { "key_is_check", d => d.SetCheck(5), 5 },
        { "key_continuelogin", d => d.SetContinueLogin(5), 5 },
        { "key_curchooseskin", d => d.SetSkinIdx(5), 5 },
        { "key_curSkinColloectNum", d => d.AddSkinColloectNum(5), 5 },
        { "key_wheelNum", d => d.AddWheelNum(), 1 },
        { "key_loading_ad", d => d.SetLoadingAdStatus(5), 5 },
    };

    /// <summary>
    /// The fallback of -999 is a value no row writes, so a value saved under a slightly different
    /// key fails here. The trimmed key must be absent too, which catches a writer that drops the
    /// final blank. The search in the file text includes the quotes, so the blank has to be there
    /// on disk as well. The rows that only count up expect 1, because the store starts empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(IntKeys))]
    public void Every_value_is_stored_under_its_exact_key_and_survives_a_restart(string key, Action<PlayerData> write, int expected)
    {
        write(Data);
        world.Restart();
        Assert.Equal(expected, PlayerPrefs.GetInt(key, -999));
        if (key.EndsWith(' ')) Assert.False(PlayerPrefs.HasKey(key.TrimEnd()));
        Assert.Contains("\"" + key + "\"", File.ReadAllText(PlayerPrefs.FilePath));
    }

    /// <summary>
    /// BuySkin(3) on an empty list stores just "3", with no separator. For the three time texts
    /// only their presence under the key is checked, so their format can change without breaking
    /// this test.
    /// </summary>
    [Fact]
    public void Texts_and_floats_use_their_exact_keys()
    {
        Data.SetPlayerName("Ada");
        Data.BuySkin(3);
        Data.SetInstallTime();
        Data.SetLoginTime();
        Data.RecordWheelTime();
        Data.AddYesterdayAplicationTime(12.5f, false);
        world.Restart();
        Assert.Equal("Ada", PlayerPrefs.GetString("key_playername"));
        Assert.Equal("3", PlayerPrefs.GetString("key_allskinbuy"));
        Assert.NotEqual("", PlayerPrefs.GetString("key_install_time"));
        Assert.NotEqual("", PlayerPrefs.GetString("key_lastlogintime"));
        Assert.NotEqual("", PlayerPrefs.GetString("key_wheelTime"));
        Assert.Equal(12.5f, PlayerPrefs.GetFloat("yesterday_aplication_time"));
    }

    /// <summary>
    /// A change that would take the balance below zero is refused whole: 30 - 50 leaves 30, while
    /// 50 - 50 is accepted and gives 0. Gains stop at StoredCap. A negative stored balance counts
    /// as 0 before the change, so -40 + 100 gives 100 and not 60, and -40 - 10 is refused.
    /// GoldChange goes out once for an accepted change and not at all for a refused one.
    /// </summary>
    [Theory]
    [InlineData(30, -50, false, 30)]
    [InlineData(50, -50, true, 0)]
    [InlineData(0, 120, true, 120)]
    [InlineData(PlayerData.StoredCap - 5, 100, true, PlayerData.StoredCap)]
    [InlineData(-40, 100, true, 100)]
    [InlineData(-40, -10, false, 0)]
    public void Gold_never_goes_below_zero(int stored, int change, bool accepted, int after)
    {
        PlayerPrefs.SetInt(PlayerData.key_playergoldnum, stored);
        Assert.Equal(accepted, Data.SetGoldNum(change, false));
        Assert.Equal(after, Data.GetGoldNum());
        Assert.Equal(accepted ? 1 : 0, world.Count(MsgType.GoldChange));
    }

    /// <summary>
    /// The overload with a bool sends that flag alone. The one with a position sends true followed
    /// by the position, so listeners must check the argument count or the flag before they read the
    /// second item.
    /// </summary>
    [Fact]
    public void A_gold_change_tells_listeners_whether_and_where_to_fly_coins()
    {
        Data.SetGoldNum(10, false);
        Data.SetGoldNum(10, new Vector3(1, 2, 3));
        Assert.Equal(new object[] { false }, world.Messages[0].Args);
        Assert.Equal(new object[] { true, new Vector3(1, 2, 3) }, world.Messages[1].Args);
    }

    /// <summary>
    /// 80 stored + 50 gained = 130. Level 1 needs 100, so the level becomes 2 and the remaining 30
    /// carries over as experience towards the next one.
    /// </summary>
    [Fact]
    public void Experience_that_reaches_the_need_raises_one_level_and_announces_it()
    {
        world.UseLevelTable(100, 130);
        Data.SavePlayerExp(80);
        Data.SetPlayerExp(50);
        Assert.Equal(2, Data.GetPlayerLevel());
        Assert.Equal(30, Data.GetPlayerExp());
        Assert.True(HomePanel.uplevel);
        Assert.Equal(1, world.Count(MsgType.UpdateNewTips));
    }

    /// <summary>
    /// One call raises one level at most: 1000 - 100 leaves 900 at level 2, although level 2 itself
    /// needs only 130. The surplus is kept, not lost.
    /// </summary>
    [Fact]
    public void A_gain_of_several_levels_still_raises_only_one()
    {
        world.UseLevelTable(100, 130);
        Data.SetPlayerExp(1000);
        Assert.Equal(2, Data.GetPlayerLevel());
        Assert.Equal(900, Data.GetPlayerExp());
    }

    /// <summary>
    /// 99 is one short of the need of 100, so this is the last value that must not raise the level,
    /// set the flag or send a message.
    /// </summary>
    [Fact]
    public void Experience_below_the_need_only_adds()
    {
        world.UseLevelTable(100, 130);
        Data.SetPlayerExp(99);
        Assert.Equal(1, Data.GetPlayerLevel());
        Assert.Equal(99, Data.GetPlayerExp());
        Assert.False(HomePanel.uplevel);
        Assert.Empty(world.Messages);
    }

    /// <summary>
    /// The level one above the number of table rows has no row of its own, so there is no need to
    /// compare with, and the lookup logs the warning checked at the end. Experience still grows but
    /// stops at the cap: StoredCap - 10 + 500 gives StoredCap, and the second gain changes nothing.
    /// </summary>
    [Fact]
    public void At_the_top_level_the_player_stays_there_and_keeps_the_experience()
    {
        int top = Throng.Game.Config.ConfigControl.instance.LevelConf.GetAllValue().Count + 1;
        Data.SetPlayerLevel(top);
        Data.SavePlayerExp(PlayerData.StoredCap - 10);
        Data.SetPlayerExp(500);
        Data.SetPlayerExp(500);
        Assert.Equal(top, Data.GetPlayerLevel());
        Assert.Equal(PlayerData.StoredCap, Data.GetPlayerExp());
        Assert.False(HomePanel.uplevel);
        Assert.True(Log.Contains(LogLevel.Warning, "没有找到id =" + top + " 的识别配置 "));
    }

    /// <summary>
    /// The lower second result must not replace the first, so callers can pass each match result
    /// without comparing it themselves.
    /// </summary>
    [Fact]
    public void Best_results_only_grow_and_an_empty_name_is_ignored()
    {
        Data.SetPeopleNumber(40);
        Data.SetPeopleNumber(20);
        Data.SetKillNum(3);
        Data.SetKillNum(1);
        Data.SetPlayerName("");
        Assert.Equal(40, Data.GetBestPeopleNum());
        Assert.Equal(3, Data.GetBestKillNum());
        Assert.Equal("player", Data.GetPlayerName());
    }

    /// <summary>
    /// Each control character turns into one blank, so the length stays the same: the line feed and
    /// the bell give "Ann Bee " with a blank at the end, and "\r\n" gives two blanks. The first
    /// half plants a raw name to test the reading side; the second looks at the raw store to show
    /// that writing cleans the name too.
    /// </summary>
    [Fact]
    public void A_name_stored_over_several_lines_reads_back_on_one()
    {
        PlayerPrefs.SetString(PlayerData.key_playername, "Ann\nBee\u0007");
        Assert.Equal("Ann Bee ", Data.GetPlayerName());
        Data.SetPlayerName("C\r\nD");
        Assert.Equal("C  D", PlayerPrefs.GetString(PlayerData.key_playername, ""));
    }

    /// <summary>
    /// The return value is the new stock. Taking 3 from 2 stops at 0 and is not refused, unlike a
    /// gold change that costs too much.
    /// </summary>
    [Fact]
    public void Boost_stock_never_goes_below_zero()
    {
        Assert.Equal(2, Data.AddSpeedTimes(2));
        Assert.Equal(0, Data.AddSpeedTimes(-3));
        Assert.Equal(0, Data.GetSpeedTimes());
    }

    // A hand-edited or damaged record: each value reads as the nearest legal one, with a warning naming the key.
    public static TheoryData<string, int, Func<PlayerData, int>, int> Hostile => new()
    {
        { PlayerData.key_playerlevel, 1000, d => d.GetPlayerLevel(), 61 },
        { PlayerData.key_playerlevel, int.MaxValue, d => d.GetPlayerLevel(), 61 },
        { PlayerData.key_playerlevel, -4, d => d.GetPlayerLevel(), 1 },
        { PlayerData.key_playergoldnum, -5, d => d.GetGoldNum(), 0 },
        { PlayerData.key_playergoldnum, int.MaxValue, d => d.GetGoldNum(), PlayerData.StoredCap },
        { PlayerData.key_playerexp, -100, d => d.GetPlayerExp(), 0 },
        { PlayerData.key_addPeopleTimes, -9, d => d.GetAddPeopleTimes(), 0 },
        { PlayerData.key_check_times, int.MinValue, d => d.GetCheckTimes(), 0 },
        { PlayerData.key_continuelogin, 0, d => d.GetContinueLogin(), 1 },
        { PlayerData.key_loading_ad, 5000, d => d.GetLoadingAdStatus(), 100 },
    };

    /// <summary>
    /// The value is read twice but only one warning may appear, so a getter called again and again
    /// does not flood the log. Filtering on "lies outside" keeps other warnings out of the count,
    /// and the key in the text tells which entry was damaged.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_stored_value_out_of_its_range_reads_as_the_nearest_legal_one(string key, int stored, Func<PlayerData, int> read, int expected)
    {
        PlayerPrefs.SetInt(key, stored);
        Assert.Equal(expected, read(Data));
        Assert.Equal(expected, read(Data));
        LogEntry warning = Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("lies outside"));
        Assert.Contains(key, warning.Message);
    }

    /// <summary>
    /// The first gain starts from 0 and not from -5, so it ends at 10. In the second, StoredCap - 1
    /// + int.MaxValue does not fit in an int; a plain sum would wrap to a negative number and be
    /// refused, so the addition has to be limited without overflowing.
    /// </summary>
    [Fact]
    public void A_gold_gain_on_a_damaged_balance_starts_from_the_legal_value()
    {
        PlayerPrefs.SetInt(PlayerData.key_playergoldnum, -5);
        Assert.True(Data.SetGoldNum(10, false));
        Assert.Equal(10, Data.GetGoldNum());
        PlayerPrefs.SetInt(PlayerData.key_playergoldnum, PlayerData.StoredCap - 1);
        Assert.True(Data.SetGoldNum(int.MaxValue, false));
        Assert.Equal(PlayerData.StoredCap, Data.GetGoldNum());
    }

    /// <summary>
    /// With false the seconds are added to the stored time, 10 + 5 = 15. With true they replace it,
    /// which is how the time is set back to 0.
    /// </summary>
    [Fact]
    public void Play_time_adds_up_or_is_overwritten()
    {
        Assert.Equal(10f, Data.AddYesterdayAplicationTime(10f, false));
        Assert.Equal(15f, Data.AddYesterdayAplicationTime(5f, false));
        Assert.Equal(0f, Data.AddYesterdayAplicationTime(0f, true));
    }

    /// <summary>
    /// The counter and the flag are separate values: SetCheck does not touch the count, and IsCheck
    /// reads only whether the flag is above zero.
    /// </summary>
    [Fact]
    public void Check_in_counts_up_and_its_flag_reads_above_zero()
    {
        Assert.Equal(1, Data.AddCheckTimes());
        Assert.Equal(2, Data.AddCheckTimes());
        Data.SetCheck(1);
        Assert.True(Data.IsCheck());
        Data.SetCheck(0);
        Assert.False(Data.IsCheck());
    }
}
