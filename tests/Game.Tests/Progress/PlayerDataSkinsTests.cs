/*
 * Checks how PlayerData keeps the owned skins: stored as comma-joined text, read back as a list,
 * and added to by purchase or by reaching a goal in the skin table. Several tests swap in a small
 * table through world.UseSkinTable and set the player's progress before calling AllSkinState,
 * which grants the skins now reached. HomePanel.skinid and the UpdateNewTips message show what was
 * announced.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Tests.Progress;

public class PlayerDataSkinsTests
{
    private readonly ProgressWorld world = new();

    private PlayerData Data => world.Data;

    private static SkinValue Skin(int resid, SkinUnlockType unlock, int use = 0) => new() { resid = resid, unlock = (int)unlock, use = use };

    [Theory]
    [InlineData("3,5", new[] { 3, 5 })]
    [InlineData("3,,x,5", new[] { 3, 5 })]
    [InlineData(" 4 , 6 ", new[] { 4, 6 })]
    [InlineData("", new int[0])]
    [InlineData(",,,", new int[0])]
    [InlineData("99999999999,2", new[] { 2 })]
    public void The_owned_skin_text_loses_only_its_unreadable_pieces(string text, int[] expected)
    {
        // A piece that is empty, not a number or too big for an int (99999999999 is above
        // 2147483647) is dropped, and its neighbours stay.
        Assert.Equal(expected, Data.StringToListInt(text));
    }

    [Fact]
    public void A_skin_list_is_stored_as_numbers_joined_by_commas()
    {
        Data.SetBuySkinHasList(new List<int> { 3, 5 });
        Assert.Equal("3,5", Data.GetBuySkinHas());
    }

    [Fact]
    public void Buying_an_owned_skin_logs_and_changes_nothing()
    {
        int raised = 0;
        // Held in a variable so that the same delegate is removed in the finally block; the event
        // is static and would otherwise keep it.
        Action count = () => raised++;
        PlayerData.eventUpdateSkinNum += count;
        try
        {
            Data.BuySkin(4);
            Data.BuySkin(4);
        }
        finally
        {
            PlayerData.eventUpdateSkinNum -= count;
        }
        Assert.Equal("4", Data.GetBuySkinHas());
        Assert.Equal(1, raised);
        Assert.True(Log.Contains(LogLevel.Error, "重复的添加"));
    }

    [Fact]
    public void Unlock_rules_own_free_and_reached_skins_and_leave_gold_skins_for_the_shop()
    {
        world.UseSkinTable(
            Skin(1, SkinUnlockType.Free), Skin(2, SkinUnlockType.Gold, 100), Skin(3, SkinUnlockType.Login, 2),
            Skin(4, SkinUnlockType.People, 50), Skin(5, SkinUnlockType.Kill, 3), Skin(6, SkinUnlockType.Level, 4),
            Skin(7, SkinUnlockType.Login, 9));
        Data.SetContinueLogin(2);
        Data.SetPeopleNumber(49);
        Data.SetKillNum(3);
        Data.SetPlayerLevel(4);

        // 1 is free, 3 needs 2 logins, 5 needs 3 kills and 6 needs level 4, so meeting the number
        // exactly is enough. 4 stops at 49 of 50, 7 at 2 of 9, and 2 has to be bought.
        Assert.Equal(new[] { 1, 3, 5, 6 }, Data.AllSkinState());
        Assert.Equal("1,3,5,6", Data.GetBuySkinHas());
        Assert.Equal(6, HomePanel.skinid);
        Assert.Equal(3, world.Count(MsgType.UpdateNewTips));

        Data.SetPeopleNumber(50);
        world.Messages.Clear();
        // The messages were cleared after the number was set, so the one counted below was sent by
        // this call: it grants skin 4 itself and puts it at the end, not in id order.
        Assert.Equal(new[] { 1, 3, 5, 6, 4 }, Data.GetAllSkinHas());
        Assert.Equal(1, world.Count(MsgType.UpdateNewTips));
    }

    [Fact]
    public void Nothing_new_stores_nothing()
    {
        world.UseSkinTable(Skin(2, SkinUnlockType.Gold, 100));
        Data.BuySkin(2);
        // Separates the purchase from the check, so that the purchase's own write isn't counted.
        world.Restart();
        Assert.Equal(new[] { 2 }, Data.AllSkinState());
        Assert.False(PlayerPrefs.IsDirty);
    }

    [Fact]
    public void A_complete_collection_is_owned_its_pieces_start_again_and_the_next_becomes_the_goal()
    {
        world.UseSkinTable(Skin(1, SkinUnlockType.Free), Skin(8, SkinUnlockType.Collect, 20), Skin(9, SkinUnlockType.Collect, 20));
        Assert.Equal(new[] { 1 }, Data.AllSkinState());
        // Neither Collect skin is owned yet, and the goal is the one listed first, 8 before 9.
        Assert.Equal(8, Data.CurrentColloectResID);

        Data.AddSkinColloectNum(20);
        Assert.Equal(new[] { 1, 8 }, Data.AllSkinState());
        Assert.Equal(0, Data.GetSkinColloectNum());
        Assert.Equal(9, Data.CurrentColloectResID);
        Assert.Equal(8, HomePanel.skinid);
    }

    [Fact]
    public void With_every_collection_done_there_is_no_goal()
    {
        world.UseSkinTable(Skin(8, SkinUnlockType.Collect, 5));
        Data.BuySkin(8);
        Data.AllSkinState();
        Assert.Equal(-1, Data.CurrentColloectResID);
    }

    [Fact]
    public void Collected_pieces_never_go_below_zero()
    {
        Data.AddSkinColloectNum(3);
        // 3 - 10 would be -7; the stored number stops at 0.
        Data.AddSkinColloectNum(-10);
        Assert.Equal(0, Data.GetSkinColloectNum());
    }

    [Fact]
    public void The_shipped_table_makes_the_default_skin_owned_from_the_first_refresh()
    {
        Assert.Contains(PlayerData.DEFULTSKINID, Data.AllSkinState());
    }
}
