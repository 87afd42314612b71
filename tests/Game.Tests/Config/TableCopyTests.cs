/*
 * Writes faulty or short skin tables to the writable copy path and checks that the shipped table
 * takes over, that the log names the file and that the file keeps its content. Row and Table build
 * the JSON text. The constructor resets the engine world first, and each test then writes its copy
 * before anything reads the table, either directly or through the beforeBoot hook of a full boot.
 */
using System.Text;
using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Config;

/// <summary>Writable table copies that cannot serve the game: each is named in an error, kept as it is, and the shipped table serves.</summary>
public class TableCopyTests
{
    private static string CopyPath => SkinConfig.GetFilePath(nameof(SkinConfig));

    public TableCopyTests() => EngineWorld.ResetForTest();

    /// <summary>
    /// Counted from the shipped table itself, so the expectations follow it when skins are added.
    /// </summary>
    private static int ShippedSkins => SkinConfig.LoadShipped(nameof(SkinConfig)).GetAllValue().Count;

    /// <summary>
    /// The doubled braces are literal braces, and 00 pads to two digits: Row(1) names skin_01 and
    /// Row(101) names skin_101.
    /// </summary>
    private static string Row(int resid, int unlock = 1, int use = 0) =>
        $"{{\"unlock\":{unlock},\"resid\":{resid},\"use\":{use},\"describe\":\"d\",\"img\":\"skin_{resid:00}\",\"tips\":\"\"}}";

    private static string Table(params string[] rows) => "{\"dataMaps\":[" + string.Join(",", rows) + "]}";

    public static TheoryData<string, byte[]> Unusable()
    {
        // Nine sound rows lead each case, so a rejection is down to the one fault added.
        string[] nine = Enumerable.Range(1, 9).Select(i => Row(i)).ToArray();
        // Each "d" value becomes "d#" and each # byte then becomes 0xFF, which cannot occur in
        // UTF-8. The rows hold no other #.
        byte[] notUtf8 = Encoding.UTF8.GetBytes(Table(nine).Replace("\"d\"", "\"d#\"")).Select(b => b == (byte)'#' ? (byte)0xFF : b).ToArray();
        return new TheoryData<string, byte[]>
        {
            { "not UTF-8", notUtf8 },
            { "an empty row", Encoding.UTF8.GetBytes(Table(nine.Append("{}").ToArray())) },
            { "an unlock kind that does not exist", Encoding.UTF8.GetBytes(Table(nine.Append(Row(10, unlock: 9)).ToArray())) },
            { "a negative price", Encoding.UTF8.GetBytes(Table(nine.Append(Row(10, unlock: 2, use: -50)).ToArray())) },
        };
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_copy_the_table_rules_reject_is_named_kept_and_the_shipped_table_serves(string fault, byte[] copy)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CopyPath)!);
        File.WriteAllBytes(CopyPath, copy);

        // This read makes the game load the copy, so it must come before the log check.
        Assert.True(ConfigControl.instance.SkinConf.GetAllValue().Count == ShippedSkins, fault);
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + CopyPath + " is damaged"), fault);
        Assert.Equal(copy, File.ReadAllBytes(CopyPath));
    }

    [Fact]
    public void A_copy_with_fewer_skins_than_a_match_needs_gives_way_to_the_shipped_table_when_the_match_asks()
    {
        // Three sound rows pass the table's own rules, so the copy serves until a match asks for
        // more.
        File.WriteAllText(CopyPath, Table(Row(1), Row(2), Row(3)));
        Assert.Equal(3, ConfigControl.instance.SkinConf.GetAllValue().Count);
        Assert.Same(ConfigControl.instance.SkinConf, ConfigControl.instance.SkinConfFor(3));

        Assert.Equal(ShippedSkins, ConfigControl.instance.SkinConfFor(9).GetAllValue().Count);
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + CopyPath + " is damaged (it has 3 skins and a match needs 9)"));
        // The switch lasts: the plain property now gives the shipped table too.
        Assert.Equal(ShippedSkins, ConfigControl.instance.SkinConf.GetAllValue().Count);
        Assert.Equal(Table(Row(1), Row(2), Row(3)), File.ReadAllText(CopyPath));
    }

    [Fact]
    public void A_match_begins_with_a_three_skin_copy_in_place()
    {
        GameBoot boot = BootFixture.Boot(beforeBoot: () => File.WriteAllText(CopyPath, Table(Row(1), Row(2), Row(3))));
        BootFixture.Fight(boot);
        // Eight others and the player make nine roles.
        Assert.Equal(8, boot.Players.Roles.Count(r => !r.isSelf));
    }

    [Fact]
    public void A_match_that_cannot_begin_says_why_in_the_log_and_on_screen()
    {
        // Skins the match tuning has no model for: the table is sound, the robots cannot be built.
        string[] unknown = Enumerable.Range(101, 12).Select(i => Row(i)).ToArray();
        // Twelve skins, 101 to 112, are more than nine, so the copy is not turned down for its
        // count.
        GameBoot boot = BootFixture.Boot(beforeBoot: () => File.WriteAllText(CopyPath, Table(unknown)));
        Throng.Game.UI.QuickMatchScreens.Install();
        boot.StartQuickMatch();
        boot.Step(10);

        Assert.NotEqual(SceneState.Fight, boot.State);
        Assert.True(Log.Contains(LogLevel.Error, "The match cannot begin: robot 1 with skin"));
        // BeginFault holds the bare reason; the log and the alert put "The match cannot begin: "
        // before it.
        Assert.StartsWith("robot 1 with skin", boot.Players.BeginFault);
        Assert.Contains(SceneManager.FindObjectsOfType<Throng.Game.UI.UIAlertItem>(),
            i => i.GameObject.ActiveSelf && i.text_item!.Value.StartsWith("The match cannot begin: robot 1 with skin", StringComparison.Ordinal));
    }
}
