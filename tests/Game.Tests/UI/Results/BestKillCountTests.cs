/*
 * Ends a two-second match either by playing it out or by knocking the player out, opens the
 * matching screen and checks the stored best kill count and the skins it unlocks. Kill counts are
 * written straight to the local role before the end, so no real kills are needed.
 */
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.UI;
using Throng.Game.UI.Home;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.UI.Results;

/// <summary>Both ends of a match (the results and the knock-out screen) keep the best kill count, which unlocks the kill skins.</summary>
public class BestKillCountTests
{
    /// <summary>
    /// For each screen one row raises the record and one leaves it: 4 stored with 2 kills stays 4,
    /// and 6 with 6 stays 6.
    /// </summary>
    public static TheoryData<PanelName, int, int, int> Ends => new()
    {
        // screen, best before, kills this match, best after
        { PanelName.EndPanel, 0, 3, 3 },
        { PanelName.EndPanel, 4, 2, 4 },
        { PanelName.KillPanel, 1, 2, 2 },
        { PanelName.KillPanel, 6, 6, 6 },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void The_end_of_a_match_keeps_the_best_kill_count(PanelName screen, int before, int kills, int after)
    {
        var f = new ResultsFixture(seconds: 2f);
        f.Data.SetKillNum(before);
        f.Local.KillCount = kills;
        if (screen == PanelName.EndPanel)
        {
            f.PlayToEnd();
            f.Open<EndPanel>(screen);
        }
        else
        {
            Role killer = f.KnockOut();
            f.Open<KillPanel>(screen, f.Local, killer, 1f);
        }

        Assert.Equal(after, f.Data.GetBestKillNum());
    }

    [Fact]
    public void Enough_kills_in_one_match_unlock_the_kill_skin()
    {
        var f = new ResultsFixture(seconds: 2f);
        SkinValue skin = ConfigControl.instance.SkinConf.GetAllValue().First(s => s.unlock == (int)SkinUnlockType.Kill);
        Assert.DoesNotContain(skin.resid, f.Data.GetAllSkinHas());
        // Set to exactly the number the skin asks for, so reaching it must be enough without going
        // over.
        f.Local.KillCount = skin.use;

        f.PlayToEnd();
        f.Open<EndPanel>(PanelName.EndPanel);

        Assert.Contains(skin.resid, f.Data.GetAllSkinHas());
        // The unlocked skin must also be the one the home screen's static skinid points to.
        Assert.Equal(skin.resid, HomePanel.skinid);
    }
}
