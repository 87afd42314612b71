/*
 * Writes a damaged or undersized table file into the writable folder, loads the table, and checks
 * which table serves, what error is logged and what is left on disk. xUnit builds a new instance
 * for each case, so the constructor resets the engine before a copy is written. The copy must be
 * in place before the table is first asked for, which is why the boot tests write it in a
 * beforeBoot callback. Row, Table and Wheel build the JSON; the theories feed it in with a fault
 * text that names the failing case.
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
    /// Counted from the shipped table at run time, so adding a skin to it needs no change here.
    /// </summary>
    private static int ShippedSkins => SkinConfig.LoadShipped(nameof(SkinConfig)).GetAllValue().Count;

    /// <summary>
    /// One sound skin row unless an argument spoils it. The image number is padded to at least two
    /// digits: resid 7 gives skin_07 and resid 1005 gives skin_1005.
    /// </summary>
    private static string Row(int resid, int unlock = 1, int use = 0) =>
        $"{{\"unlock\":{unlock},\"resid\":{resid},\"use\":{use},\"describe\":\"d\",\"img\":\"skin_{resid:00}\",\"tips\":\"\"}}";

    private static string Table(params string[] rows) => "{\"dataMaps\":[" + string.Join(",", rows) + "]}";

    public static TheoryData<string, byte[]> Unusable()
    {
        // Nine sound rows come first in these copies, so the copy is not short of skins and only
        // the fault added to it can get it rejected.
        string[] nine = Enumerable.Range(1, 9).Select(i => Row(i)).ToArray();
        // A string cannot hold a broken byte, so a '#' marks the place in each describe text and
        // is swapped for 0xFF after encoding. 0xFF never occurs in UTF-8, and '#' appears nowhere
        // else in these rows, so nothing else changes.
        byte[] notUtf8 = Encoding.UTF8.GetBytes(Table(nine).Replace("\"d\"", "\"d#\"")).Select(b => b == (byte)'#' ? (byte)0xFF : b).ToArray();
        // The cases after the first are well-formed JSON, and even int.MaxValue still fits an int,
        // so it takes a check of the values to reject them.
        return new TheoryData<string, byte[]>
        {
            { "not UTF-8", notUtf8 },
            { "an empty row", Encoding.UTF8.GetBytes(Table(nine.Append("{}").ToArray())) },
            { "an unlock kind that does not exist", Encoding.UTF8.GetBytes(Table(nine.Append(Row(10, unlock: 9)).ToArray())) },
            { "a negative price", Encoding.UTF8.GetBytes(Table(nine.Append(Row(10, unlock: 2, use: -50)).ToArray())) },
            { "a price past the bound", Encoding.UTF8.GetBytes(Table(nine.Append(Row(10, unlock: 2, use: int.MaxValue)).ToArray())) },
            { "a skin the match has no model for", Encoding.UTF8.GetBytes(Table(nine.Append(Row(1005)).ToArray())) },
        };
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_copy_the_table_rules_reject_is_named_kept_and_the_shipped_table_serves(string fault, byte[] copy)
    {
        // WriteAllBytes does not create missing folders.
        Directory.CreateDirectory(Path.GetDirectoryName(CopyPath)!);
        File.WriteAllBytes(CopyPath, copy);

        // Asking for the table is what reads the copy, so this must come before the log is
        // searched.
        Assert.True(ConfigControl.instance.SkinConf.GetAllValue().Count == ShippedSkins, fault);
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + CopyPath + " is damaged"), fault);
        // Compared as bytes, because decoding would turn the broken bytes into replacement
        // characters and hide a change.
        Assert.Equal(copy, File.ReadAllBytes(CopyPath));
    }

    [Fact]
    public void A_copy_with_fewer_skins_than_a_match_needs_gives_way_to_the_shipped_table_when_the_match_asks()
    {
        File.WriteAllText(CopyPath, Table(Row(1), Row(2), Row(3)));
        // Three rows break no rule of the table itself, so the copy is accepted and serves until a
        // match needs more.
        Assert.Equal(3, ConfigControl.instance.SkinConf.GetAllValue().Count);
        // Three skins are enough for a match of three, so the same table object comes back and
        // nothing is replaced.
        Assert.Same(ConfigControl.instance.SkinConf, ConfigControl.instance.SkinConfFor(3));

        Assert.Equal(ShippedSkins, ConfigControl.instance.SkinConfFor(9).GetAllValue().Count);
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + CopyPath + " is damaged (it has 3 different skins and a match needs 9)"));
        // The replacement lasts: after the request for nine, the plain property gives the shipped
        // table too.
        Assert.Equal(ShippedSkins, ConfigControl.instance.SkinConf.GetAllValue().Count);
        Assert.Equal(Table(Row(1), Row(2), Row(3)), File.ReadAllText(CopyPath));
    }

    [Fact]
    public void A_match_begins_with_a_three_skin_copy_in_place()
    {
        GameBoot boot = BootFixture.Boot(beforeBoot: () => File.WriteAllText(CopyPath, Table(Row(1), Row(2), Row(3))));
        BootFixture.Fight(boot);
        // Eight roles besides the player's own make up the nine that three skins could not have
        // covered.
        Assert.Equal(8, boot.Players.Roles.Count(r => !r.isSelf));
    }

    [Fact]
    public void A_copy_of_skins_the_match_has_no_model_for_gives_way_and_the_match_begins()
    {
        // Twelve different ids, 101 to 112, are more than the nine a match needs, so the count
        // cannot be the reason for rejection; only the missing models can. The error names the
        // first row, counted from 1.
        string[] unknown = Enumerable.Range(101, 12).Select(i => Row(i)).ToArray();
        GameBoot boot = BootFixture.Boot(beforeBoot: () => File.WriteAllText(CopyPath, Table(unknown)));
        BootFixture.Fight(boot);

        Assert.Equal(SceneState.Fight, boot.State);
        Assert.Null(boot.Players.BeginFault);
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + CopyPath + " is damaged (row 1 names the skin 101, which the match tuning has no model for)"));
    }

    // Copies of the other tables that would pay without bound, level without end or spin onto nothing.
    public static TheoryData<string, string, string> BadCopies() => new()
    {
        { nameof(LevelConfig), "a level needing no experience", "{\"dataMaps\":[{\"id\":1,\"exp\":100},{\"id\":2,\"exp\":0}]}" },
        { nameof(LevelConfig), "a negative need", "{\"dataMaps\":[{\"id\":1,\"exp\":-100}]}" },
        { nameof(LevelConfig), "a gap in the levels", "{\"dataMaps\":[{\"id\":1,\"exp\":100},{\"id\":3,\"exp\":100}]}" },
        { nameof(LevelConfig), "no levels", "{\"dataMaps\":[]}" },
        { nameof(LevelConfig), "a level taking gold", "{\"dataMaps\":[{\"id\":1,\"exp\":100,\"gold\":-50}]}" },
        { nameof(WheelConfig), "an empty prize list", "{\"config\":[],\"config2\":[]}" },
        { nameof(WheelConfig), "a prize past the bound", Wheel("金币#2147483647#0") },
        { nameof(WheelConfig), "an unknown prize type", Wheel("钻石#5#0") },
        { nameof(WheelConfig), "an amount that is no number", Wheel("加速#many#1") },
        { nameof(CheckConfig), "a milestone paying past the bound", "{\"dataMaps\":[{\"day\":\"3\",\"gold\":\"2147483647\"}]}" },
        { nameof(CheckConfig), "a milestone on day 0", "{\"dataMaps\":[{\"day\":\"0\",\"gold\":\"200\"}]}" },
    };

    // Eight sound prizes in each list, the first list's fourth replaced by the bad one.
    private static string Wheel(string bad)
    {
        string[] prizes = Enumerable.Repeat("\"金币#100#0\"", 8).ToArray();
        // Joined before the fourth prize is overwritten. Moved below that line, the second list
        // would carry the bad prize as well.
        string sound = "[" + string.Join(",", prizes) + "]";
        prizes[3] = "\"" + bad + "\"";
        return "{\"config\":[" + string.Join(",", prizes) + "],\"config2\":" + sound + "}";
    }

    // The shipped table and the table loaded now, each as JSON.
    private static (string Shipped, string Loaded) Tables(string table) => table switch
    {
        nameof(LevelConfig) => (LevelConfig.ToJson(LevelConfig.LoadShipped(table)), LevelConfig.ToJson(LevelConfig.LoadArchiveJson())),
        nameof(WheelConfig) => (WheelConfig.ToJson(WheelConfig.LoadShipped(table)), WheelConfig.ToJson(WheelConfig.LoadArchiveJson())),
        _ => (CheckConfig.ToJson(CheckConfig.LoadShipped(table)), CheckConfig.ToJson(CheckConfig.LoadArchiveJson())),
    };

    [Theory]
    [MemberData(nameof(BadCopies))]
    public void A_bad_copy_of_any_table_is_named_and_the_shipped_table_serves(string table, string fault, string copy)
    {
        // Every table's copy lies in the same writable folder.
        string path = LevelConfig.GetFilePath(table);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, copy);

        (string shipped, string loaded) = Tables(table);
        // The whole JSON is compared rather than a row count, so a single value taken over from
        // the bad copy fails the case.
        Assert.True(shipped == loaded, fault);
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + path + " is damaged"), fault);
        Assert.Equal(copy, File.ReadAllText(path));
    }

    /// <summary>
    /// CheckRules gives null when it finds no fault. The shipped tables stand in for rejected
    /// copies, so a rule tightened beyond what they hold shows up here.
    /// </summary>
    [Fact]
    public void The_shipped_tables_keep_their_own_rules()
    {
        Assert.Null(LevelConfig.LoadShipped(nameof(LevelConfig)).CheckRules());
        Assert.Null(SkinConfig.LoadShipped(nameof(SkinConfig)).CheckRules(SkinNeeds.Shipped));
        Assert.Null(WheelConfig.LoadShipped(nameof(WheelConfig)).CheckRules());
        Assert.Null(CheckConfig.LoadShipped(nameof(CheckConfig)).CheckRules());
    }
}
