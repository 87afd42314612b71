/*
 * Checks what the results screen pays, when it pays, and how it fills its rows and crowd chart. A
 * ResultsFixture plays the match to its end or knocks the player out first, and only then is
 * EndPanel opened. A finisher is paid on opening and again on continue, so tests read gold and
 * experience before the step they measure. Tests that expect an exact sum fix the rank before the
 * panel opens.
 */
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Tests.Boot;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.UI.Results;

public class EndPanelTests
{
    /// <summary>
    /// Places 4 and 6 share one tier, and 7 and the out-of-range 0 both get the lowest. Experience
    /// depends on the place alone, while gold also needs the Complate state.
    /// </summary>
    [Theory]
    [InlineData(1, 20, 20)]
    [InlineData(2, 10, 10)]
    [InlineData(3, 5, 5)]
    [InlineData(4, 2, 3)]
    [InlineData(6, 2, 3)]
    [InlineData(7, 1, 2)]
    [InlineData(0, 1, 2)]
    public void A_place_pays_its_experience_and_gold_to_a_finisher_and_no_gold_to_the_knocked_out(int rank, int exp, int gold)
    {
        Assert.Equal(exp, RankReward.GetExpByRank(rank));
        Assert.Equal(gold, RankReward.GetGoldNumByRank(rank, RoleState.Complate));
        Assert.Equal(0, RankReward.GetGoldNumByRank(rank, RoleState.Dead));
        Assert.Equal(0, RankReward.GetGoldNumByRank(rank, RoleState.Fight));
    }

    [Theory]
    [InlineData(1, 20, 20)]
    [InlineData(5, 2, 3)]
    public void A_finisher_is_paid_on_opening_and_again_on_continue(int rank, int exp, int gold)
    {
        var f = new ResultsFixture();
        f.PlayToEnd();
        // Far from a level-up, so the only gold is the place's (the level-up notice pays its own).
        f.Data.SetPlayerLevel(30);
        // Set after the match has ended and before the panel opens, so the payment follows this
        // place and not the one the match happened to give.
        f.Local.Rank = rank;
        int gold0 = f.Data.GetGoldNum(), exp0 = f.Data.GetPlayerExp();

        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        Assert.Equal(gold0 + gold, f.Data.GetGoldNum());
        Assert.Equal(exp0 + exp, f.Data.GetPlayerExp());
        Assert.Equal(gold, panel.getGold);

        var restarts = new MessageLog(MsgType.GameRestart);
        panel.OnContinue();
        // Both payments add up: place 1 has 20 gold after opening and 40 after continue, place 5
        // has 3 and then 6.
        Assert.Equal(gold0 + 2 * gold, f.Data.GetGoldNum());
        Assert.Equal(exp0 + 2 * exp, f.Data.GetPlayerExp());
        Assert.Equal(1, restarts.CountOf(MsgType.GameRestart));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_knocked_out_player_gets_one_point_at_death_nothing_on_opening_and_only_experience_on_continue()
    {
        var f = new ResultsFixture();
        int gold0 = f.Data.GetGoldNum(), exp0 = f.Data.GetPlayerExp();
        f.KnockOut();
        // Opening the knock-out screen is what pays the single point; the experience was read
        // before the knock-out.
        f.Open<KillPanel>(PanelName.KillPanel, f.Local, BootFixture.Robot(f.Boot), 1.5f);
        Assert.Equal(exp0 + 1, f.Data.GetPlayerExp());
        f.PlayToEnd();
        // Read only after the match has ended, so it is the place the results are based on.
        int rank = f.Local.Rank;

        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        Assert.Equal(exp0 + 1, f.Data.GetPlayerExp());
        Assert.Equal(gold0, f.Data.GetGoldNum());
        // Ranks start at 1 and the row list at 0, so place 3 sits at index 2.
        SettlementItem row = panel.allranklist[rank - 1];
        Assert.True(row.img_die!.ActiveSelf);
        Assert.False(row.text_rank!.GameObject.ActiveSelf);
        Assert.Equal("0", row.text_gold!.Value);

        panel.OnContinue();
        // The total is the point from death plus the place's experience: place 4 would give 1 + 2
        // = 3. Gold stays where it was through the whole sequence.
        Assert.Equal(exp0 + 1 + RankReward.GetExpByRank(rank), f.Data.GetPlayerExp());
        Assert.Equal(gold0, f.Data.GetGoldNum());
    }

    [Fact]
    public void A_double_press_on_continue_pays_and_restarts_once()
    {
        var f = new ResultsFixture();
        f.PlayToEnd();
        // Far from a level-up, so the only gold is the place's (the level-up notice pays its own).
        f.Data.SetPlayerLevel(30);
        f.Local.Rank = 1;
        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        // Read after opening, so the first payment is already in it and only continue's 20 may be
        // added.
        int gold = f.Data.GetGoldNum();
        var restarts = new MessageLog(MsgType.GameRestart);

        UiWorld.Click(panel.button_continue!);
        UiWorld.Click(panel.button_continue!);
        // Calling the handler directly passes by the button, so the guard against a repeat must
        // hold in the handler too.
        panel.OnContinue();

        Assert.Equal(gold + 20, f.Data.GetGoldNum());
        Assert.Equal(1, restarts.CountOf(MsgType.GameRestart));
    }

    [Fact]
    public void Every_role_within_the_rows_gets_the_row_of_its_place_and_the_player_its_own_background()
    {
        var f = new ResultsFixture();
        f.PlayToEnd();
        var panel = f.Open<EndPanel>(PanelName.EndPanel);

        foreach (Role role in f.Boot.Players.Roles)
        {
            // Indexing by rank needs each role's place to lie within the rows; one beyond them
            // would throw here.
            SettlementItem row = panel.allranklist[role.Rank - 1];
            Assert.Equal(role.Name, row.text_name!.Value);
            Assert.Equal("×" + role.Score, row.text_peoplenum!.Value);
            Assert.Equal(RankReward.GetExpByRank(role.Rank).ToString(), row.text_level!.Value);
            Assert.Same(role.isSelf ? panel.myBG : panel.otherBG, row.Background);
        }
    }

    [Fact]
    public void The_chart_draws_the_player_beside_the_winner_over_the_whole_match_scaled_to_the_largest_crowd()
    {
        var f = new ResultsFixture(seconds: 6f);
        f.PlayToEnd();
        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        CrowdChart chart = panel.chart!;

        Role rival = chart.Rival!;
        // The player is compared with the winner, or with the runner-up when the player won.
        Assert.Equal(f.Local.Rank == 1 ? 2 : 1, rival.Rank);
        Assert.True(chart.GameObject.ActiveSelf);
        // A line of n segments joins n + 1 points.
        Assert.Equal(chart.selfLine.Length + 1, chart.SelfCount);
        // Both lines share one scale, so only the higher of the two peaks must reach 1; the other
        // may stay below it.
        float peak = Math.Max(chart.SelfPoints.ToArray().Max(p => p.Y), chart.OtherPoints.ToArray().Max(p => p.Y));
        Assert.Equal(1f, peak, 3);
        Assert.Equal(0f, chart.SelfPoints[0].X);
        Assert.Equal(1f, chart.SelfPoints[^1].X);
        Assert.Contains(rival.Name, chart.legend!.Value);
    }
}
