/*
 * Checks the data tables for levels, skins, daily checks, the wheel and language, both as shipped
 * and as loaded through ConfigControl. The first tests hold the shipped rows to rules of order,
 * range and reachability, partly against the arena tuning. The later ones cover loading: a copy in
 * the writable folder is preferred to the shipped table, a damaged copy is passed over, and an
 * absent table becomes a saved empty one. Those tests write the copy before they first read the
 * table.
 */
using System.Text.Json;
using Throng.Engine.Core;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.UI;

namespace Throng.Game.Tests.Config;

public class GameTablesTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test here starts from a reset engine.
    /// </summary>
    public GameTablesTests() => EngineWorld.ResetForTest();

    [Fact]
    public void The_shipped_level_table_has_fifty_levels_or_more_with_needs_that_rise_smoothly()
    {
        List<LevelValue> rows = ConfigControl.instance.LevelConf.GetAllValue();
        Assert.True(rows.Count >= 50);
        // Ids must run 1, 2, 3 and so on in row order, without gaps.
        for (int i = 0; i < rows.Count; i++) Assert.Equal(i + 1, rows[i].id);
        for (int i = 1; i < rows.Count; i++)
        {
            int step = rows[i].exp - rows[i - 1].exp;
            Assert.True(step > 0, $"level {rows[i].id} needs no more than the one before");
            // The rise may be at most a quarter of the previous need plus 40. After a need of 100
            // the next may be up to 165. The fixed 40 leaves room at low levels, where a quarter
            // is next to nothing.
            Assert.True(step <= rows[i - 1].exp / 4 + 40, $"level {rows[i].id} jumps");
        }
    }

    [Fact]
    public void The_shipped_tables_keep_the_rules_a_table_copy_must_keep_and_every_skin_can_be_reached()
    {
        // Loaded straight from the shipped files, not through ConfigControl, which could return a
        // copy from the writable folder.
        LevelConfig levels = LevelConfig.LoadShipped(nameof(LevelConfig));
        SkinConfig skins = SkinConfig.LoadShipped(nameof(SkinConfig));
        CheckConfig checks = CheckConfig.LoadShipped(nameof(CheckConfig));
        WheelConfig wheel = WheelConfig.LoadShipped(nameof(WheelConfig));
        // The tables' own checks: ids, bounds, positive experience and prizes, whole prize lists, skins a match can build.
        foreach (BaseArchive table in new BaseArchive[] { levels, checks, wheel })
            Assert.Null(table.CheckRules());
        // CheckRules returns null when no rule is broken. Skins are checked apart because their
        // rules also need to know what a match can build.
        Assert.Null(skins.CheckRules(SkinNeeds.Shipped));
        List<LevelValue> rows = levels.GetAllValue();

        // What a player can reach: the level after the last row, one match's people (the street's, those
        // round the start and the members robots come back with) and knock-outs, pieces placed every match.
        ArenaData arena = ArenaData.Load();
        Assert.True(arena.TrySection("config", out JsonElement config));
        Assert.True(arena.TrySection("roleSpawner", out JsonElement spawner));
        Assert.True(arena.TrySection("collectSpawner", out JsonElement pieces));
        float matchSeconds = arena.TrySection("gameScene", out JsonElement scene) ? ArenaData.Float(scene, "time", 120) : 120;
        int topLevel = rows.Max(r => r.id) + 1;
        // An upper bound: every robot is knocked out again as soon as it returns. With the
        // fallback values, 8 robots * 120 s / 6 s gives 160.
        int mostKills = (int)(ArenaData.Int(config, "robotNum", 8) * matchSeconds / ArenaData.Float(config, "robotReliveTime", 6));
        // Adds the people at the start, one birth per interval over the whole match, and the
        // members that come back with each robot counted in mostKills.
        int mostPeople = ArenaData.Int(spawner, "initNum", 0) + ArenaData.Int(spawner, "startNum", 0)
            + (int)(matchSeconds / ArenaData.Float(spawner, "bornInterval", 1)) + mostKills * ArenaData.Int(config, "robotReliveMembers", 0);
        // Each unlock kind gets the lowest and highest need a player can meet. With no pieces
        // placed, the low end for Collect becomes int.MaxValue, and an unknown kind gets a range
        // with low above high, which no value fits.
        foreach (SkinValue s in skins.GetAllValue())
        {
            (int low, int high) = (SkinUnlockType)s.unlock switch
            {
                SkinUnlockType.Free => (0, int.MaxValue),
                SkinUnlockType.Gold => (1, int.MaxValue),
                SkinUnlockType.Login => (1, 365),
                SkinUnlockType.People => (1, mostPeople),
                SkinUnlockType.Kill => (1, mostKills),
                SkinUnlockType.Level => (2, topLevel),
                SkinUnlockType.Collect => (ArenaData.Int(pieces, "count", 0) > 0 ? 1 : int.MaxValue, int.MaxValue),
                _ => (int.MaxValue, 0),
            };
            Assert.True(s.use >= low && s.use <= high, $"skin {s.resid} (kind {s.unlock}) needs {s.use}, reachable {low} to {high}");
        }
    }

    [Fact]
    public void The_shipped_skin_table_covers_every_unlock_kind_with_readable_rows()
    {
        List<SkinValue> skins = ConfigControl.instance.SkinConf.GetAllValue();
        Assert.True(skins.Count >= 12);
        foreach (SkinUnlockType kind in Enum.GetValues<SkinUnlockType>())
            Assert.Contains(skins, s => s.unlock == (int)kind);
        var ids = new HashSet<int>();
        foreach (SkinValue s in skins)
        {
            Assert.True(ids.Add(s.resid), $"resid {s.resid} twice");
            // Unique ids within 1 to Count leave no gaps: 12 skins must use exactly 1 to 12.
            Assert.InRange(s.resid, 1, skins.Count);
            Assert.False(string.IsNullOrWhiteSpace(s.describe));
            Assert.Equal($"skin_{s.resid:00}", s.img);
        }
        Assert.Equal((int)SkinUnlockType.Free, skins.Find(s => s.resid == 1)!.unlock);
        Assert.True(skins.FindAll(s => s.unlock == (int)SkinUnlockType.Gold).ConvertAll(s => s.use).Distinct().Count() >= 3);
        List<SkinValue> collect = skins.FindAll(s => s.unlock == (int)SkinUnlockType.Collect);
        Assert.True(collect.Count >= 2);
        // The tip is filled in once by string.Format and once by plain replacement. The two differ
        // if the text has doubled braces or a format such as {0:D2}, and a stray {2} makes
        // string.Format throw.
        foreach (SkinValue s in collect)
            Assert.Equal(s.tips.Replace("{0}", "3").Replace("{1}", s.use.ToString()), string.Format(s.tips, 3, s.use));
        Assert.All(collect, s => Assert.Contains("{0}", s.tips));
    }

    [Fact]
    public void Every_shipped_skin_has_a_model_and_a_colour_in_the_match_tunings_resource_table()
    {
        var table = new Dictionary<int, Throng.Game.Match.ResInfo>();
        // Filled by index, so a repeated id keeps its last row instead of throwing.
        foreach (Throng.Game.Match.ResInfo info in Throng.Game.Match.ArenaData.Load().ResTable()) table[info.id] = info;
        foreach (SkinValue skin in ConfigControl.instance.SkinConf.GetAllValue())
        {
            Assert.True(table.TryGetValue(skin.resid, out Throng.Game.Match.ResInfo? info), $"skin {skin.resid} has no resource row");
            Assert.False(string.IsNullOrEmpty(info!.path));
        }
        Assert.Equal(1, Throng.Game.Progress.PlayerData.DEFULTSKINID);
        Assert.Contains(ConfigControl.instance.SkinConf.GetAllValue(), s => s.resid == Throng.Game.Progress.PlayerData.DEFULTSKINID);
    }

    [Fact]
    public void Shipped_tables_are_read_without_copying_them_to_the_writable_folder()
    {
        // Reading the property is what loads the table; the value itself isn't needed.
        _ = ConfigControl.instance.LevelConf;
        _ = ConfigControl.instance.SkinConf;
        Assert.False(File.Exists(LevelConfig.GetFilePath("LevelConfig")));
        Assert.False(File.Exists(SkinConfig.GetFilePath("SkinConfig")));
        Assert.Same(ConfigControl.instance.SkinConf, ConfigControl.instance.SkinConf);
    }

    [Fact]
    public void A_missing_skin_table_gives_an_empty_table_that_is_saved_and_preferred_later()
    {
        string emptyAssets = Path.Combine(Path.GetTempPath(), "throng-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(emptyAssets);
        string shipped = Application.AssetsPath;
        // AssetsPath is shared by the whole process, so the finally block puts it back even when a
        // check fails. Otherwise later tests would look for their tables in the empty folder.
        Application.AssetsPath = emptyAssets;
        try
        {
            Assert.Empty(ConfigControl.instance.SkinConf.GetAllValue());
            Assert.True(File.Exists(SkinConfig.GetFilePath("SkinConfig")));
        }
        finally
        {
            Application.AssetsPath = shipped;
        }
        // The shipped folder is back in place by now, yet the result is still empty: the saved
        // copy wins over the shipped table.
        Assert.Empty(SkinConfig.LoadArchiveJson().GetAllValue());
    }

    [Fact]
    public void A_damaged_skin_table_copy_is_kept_and_the_game_starts_with_the_shipped_table()
    {
        string copy = SkinConfig.GetFilePath("SkinConfig");
        // The text "one" stands where resid needs a number, so the copy can't be read as a skin
        // table.
        File.WriteAllText(copy, "{\"dataMaps\": [{\"resid\": \"one\"}]}");
        Assert.True(ConfigControl.instance.SkinConf.GetAllValue().Count >= 12);
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + copy + " is damaged"));
        // The damaged copy must stay as it was, so that whoever edited it can still repair it.
        Assert.Equal("{\"dataMaps\": [{\"resid\": \"one\"}]}", File.ReadAllText(copy));
    }

    [Fact]
    public void Null_rows_and_null_texts_of_an_edited_skin_table_read_as_absent_rows_and_empty_texts()
    {
        // One null row and one row whose three texts are null: the first must vanish, the second
        // must stay.
        File.WriteAllText(SkinConfig.GetFilePath("SkinConfig"),
            "{\"dataMaps\": [null, {\"unlock\": 7, \"resid\": 3, \"use\": 5, \"describe\": null, \"img\": null, \"tips\": null}]}");
        SkinValue row = Assert.Single(ConfigControl.instance.SkinConf.GetAllValue());
        Assert.Equal(3, row.resid);
        Assert.Equal("", row.describe);
        Assert.Equal("", row.img);
        // string.Format throws on a null format, so tips must have become an empty text.
        Assert.Equal("", string.Format(row.tips, 1, row.use));
    }

    [Fact]
    public void Lookups_take_the_first_row_and_warn_about_missing_ids()
    {
        var table = new SkinConfig();
        // Two rows share resid 4 and differ in use, which shows which one a lookup returns.
        table.SetRows(new List<SkinValue>
        {
            new() { resid = 4, use = 1 }, new() { resid = 4, use = 2 },
        });
        Assert.Equal(1, table.GetValueByResId(4)!.use);
        Assert.Null(table.GetValueByResId(99));
        Assert.True(Log.Contains(LogLevel.Warning, "没有找到id =99 的识别配置 "));

        var levels = new LevelConfig();
        // Null rows count as an empty table: the lookup gives null and the list is empty, without
        // an exception.
        levels.SetRows(null);
        Assert.Null(levels.GetValueById(1));
        Assert.Empty(levels.GetAllValue());
    }

    [Fact]
    public void The_row_copy_can_be_changed_without_changing_the_table()
    {
        SkinConfig table = ConfigControl.instance.SkinConf;
        int before = table.GetAllValue().Count;
        List<SkinValue> copy = table.GetAllValue();
        // Only the list is tested as a copy: removing a row from it must leave the table's own
        // count unchanged.
        copy.RemoveAt(0);
        Assert.Equal(before, table.GetAllValue().Count);
        Assert.Empty(new SkinConfig().GetAllValue());
    }

    [Fact]
    public void A_missing_language_id_reads_as_the_text_null_with_a_warning()
    {
        // The result is the four-letter text, not a null reference, so a caller can show it as it
        // is.
        Assert.Equal("null", new LanguageConfig().GetTextById("hello"));
        Assert.True(Log.Contains(LogLevel.Warning, "没有找到id =hello 的语言配置 "));
    }
}
