/*
 * Checks a row of the result list, both by itself and inside a finished match. The place text
 * comes from a static call, and the count-up runs on a bare row in a fresh UI world, stepped by
 * hand. The colour test needs real roles, so it plays a short match to its end through
 * ResultsFixture, opens the end panel and compares the rows with the configured crowd colours.
 */
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;
using Throng.Game.Match;
using Throng.Game.UI;
using Throng.Game.UI.Results;

namespace Throng.Game.Tests.UI.Results;

public class SettlementItemTests
{
    [Theory]
    [InlineData(1, "<size=50><color=#FEE40E>1st.</color></size>")]
    [InlineData(2, "<size=50><color=#524EFC>2nd.</color></size>")]
    [InlineData(3, "<size=50><color=#F07897>3rd.</color></size>")]
    [InlineData(5, "<size=40><color=#3366CC>5th.</color></size>")]
    [InlineData(12, "<size=40><color=#3366CC>12th.</color></size>")]
    public void The_place_text_colours_the_podium_and_writes_later_places_in_the_row_colour(int rank, string expected)
    {
        // The channels times 255 give 51, 102 and 204, hence 3366CC; the alpha of 0.5 leaves no
        // trace in the tag.
        Assert.Equal(expected, SettlementItem.RankText(rank, new Color(0.2f, 0.4f, 0.8f, 0.5f)));
    }

    [Theory]
    [InlineData("10", 5, new[] { "11", "12", "13", "14", "15" })]
    [InlineData("7", 0, new[] { "7" })]
    [InlineData("gold", 3, new[] { "gold" })]
    public void A_count_up_adds_one_per_step_and_ends_on_the_total_leaving_words_alone(string start, int amount, string[] shown)
    {
        EngineLoop loop = UiWorld.Fresh(out _);
        var row = new GameObject("Row").AddComponent<SettlementItem>();
        row.text_gold = new GameObject("Gold").AddComponent<Text>();
        row.text_gold.Value = start;

        row.AddValue(0, amount);
        // Read before the first step: for "10" plus 5 the list must begin at 11, so AddValue
        // itself makes the first addition.
        var seen = new List<string> { row.text_gold.Value };
        // Three steps beyond the amount, so that a count running past its total would show up as
        // an extra value.
        for (int i = 0; i < amount + 3; i++)
        {
            loop.StepFixed();
            seen.Add(row.text_gold.Value);
        }

        Assert.Equal(shown, seen.Distinct().ToArray());
    }

    [Fact]
    public void The_own_row_takes_the_crowd_colour_as_its_background_and_others_write_in_theirs()
    {
        var f = new ResultsFixture();
        f.PlayToEnd();
        var panel = f.Open<EndPanel>(PanelName.EndPanel);
        GameConfig config = GameConfig.Instance!;

        foreach (Role role in f.Boot.Players.Roles)
        {
            // Ranks count from 1, the list from 0.
            SettlementItem row = panel.allranklist[role.Rank - 1];
            Color crowd = config.ColorOf(role.resID);
            Assert.Equal(role.isSelf ? crowd : Color.White, row.bg!.Color);
            // The others write in their colour, a dark one lifted so it reads on the dark row.
            Assert.Equal(role.isSelf ? Color.White : Readable.LiftOnDark(crowd), row.text_name!.Color);
            Assert.Equal(role.isSelf ? Color.White : Readable.LiftOnDark(crowd), row.text_gold!.Color);
        }
    }
}
