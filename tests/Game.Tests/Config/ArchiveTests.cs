/*
 * Checks where a table archive is read from and what is written back. A good writable copy comes
 * first, then the shipped text, then a default of version 1. Each test puts texts in one or both
 * places under its own file name, loads the table, and tells the source by the version number. The
 * tests also pin which loads may write a file, and that a damaged copy is left as it was.
 */
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

public class ArchiveTests
{
    /// <summary>
    /// The test class is constructed anew for each case, so each gets its own name and sees no file
    /// or shipped text of another.
    /// </summary>
    private readonly string file = "Probe" + Guid.NewGuid().ToString("N");

    /// <summary>
    /// Auto write is set through the type and some cases turn it off, so it is turned on again
    /// before each one.
    /// </summary>
    public ArchiveTests()
    {
        EngineWorld.ResetForTest();
        ProbeArchive.SetAutoWriteSingle(true);
    }

    private string FilePath => ProbeArchive.GetFilePath(file);

    private void Ship(string text) => Resources.RegisterText(ProbeArchive.GetFileResoucesPath(file), text);

    /// <summary>
    /// Version 2 differs from the default's 1 and from the 5 used for a writable copy, so the
    /// version alone shows which source was read.
    /// </summary>
    private const string Shipped = "{\"version\":2,\"dataMaps\":[{\"id\":1,\"exp\":100}]}";

    [Fact]
    public void The_writable_folder_is_under_the_data_folder_and_exists()
    {
        Assert.Equal(Application.DataPath + "/Config/Json", ProbeArchive.JsonPath);
        Assert.True(Directory.Exists(ProbeArchive.JsonPath));
        Assert.Equal(Application.DataPath + "/Config/Json/LevelConfig.json", LevelConfig.GetFilePath("LevelConfig"));
        Assert.Equal("Config/Json/LevelConfig", LevelConfig.GetFileResoucesPath("LevelConfig"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shipped_table_is_copied_to_the_writable_folder_only_when_auto_write_is_on(bool autoWrite)
    {
        Ship(Shipped);
        ProbeArchive.SetAutoWriteSingle(autoWrite);
        Assert.Equal(Shipped, ProbeArchive.LoadText(file));
        Assert.Equal(autoWrite, File.Exists(FilePath));
        if (autoWrite) Assert.Equal(Shipped, File.ReadAllText(FilePath));
    }

    [Fact]
    public void The_writable_copy_wins_over_the_shipped_table()
    {
        Ship(Shipped);
        File.WriteAllText(FilePath, "{\"version\":5}");
        ProbeArchive table = ProbeArchive.LoadArchiveJson(file);
        Assert.Equal(5, table.version);
        // The writable text has no rows, and the shipped row does not appear: the two sources are
        // not merged.
        Assert.Empty(table.dataMaps);
    }

    [Fact]
    public void With_no_table_anywhere_a_default_is_returned_and_saved_then_read_on_later_loads()
    {
        // Auto write is off, yet the default is still saved below: the setting governs copies of
        // shipped tables, not defaults.
        ProbeArchive.SetAutoWriteSingle(false);
        ProbeArchive first = ProbeArchive.LoadArchiveJson(file);
        Assert.Equal(1, first.version);
        Assert.True(Log.Contains(LogLevel.Info, "在Config/Json/" + file + " 中没有找到配置表"));
        Assert.True(File.Exists(FilePath));

        // A shipped table that turns up after the default was saved is not used; the load still
        // gives 1, not 2.
        Ship(Shipped);
        Assert.Equal(1, ProbeArchive.LoadArchiveJson(file).version);
    }

    [Fact]
    public void The_default_file_is_named_after_the_class()
    {
        ProbeArchive.LoadArchiveJson();
        Assert.True(File.Exists(Path.Combine(ProbeArchive.JsonPath, "ProbeArchive.json")));
    }

    [Fact]
    public void The_saved_form_holds_the_fields_and_not_the_properties()
    {
        // The id is set to a recognisable text so that its absence from the file proves it was
        // left out.
        var table = new ProbeArchive { version = 3, id = "not saved" };
        table.dataMaps.Add(new LevelValue { id = 4, exp = 40 });
        Assert.True(table.Save2Json(file));
        string text = File.ReadAllText(FilePath);
        Assert.Contains("\"version\": 3", text);
        Assert.DoesNotContain("Note", text);
        Assert.DoesNotContain("not saved", text);

        ProbeArchive back = ProbeArchive.LoadArchiveJson(file);
        Assert.Equal(3, back.version);
        Assert.Equal(40, Assert.Single(back.dataMaps).exp);
    }

    /// <summary>
    /// Covers a text cut short, a wrong value type, an object in place of the row array, a bare
    /// null, an empty file and text that is no JSON. The bare null is valid JSON but still counts
    /// as damaged.
    /// </summary>
    public static TheoryData<string> DamagedTexts => new()
    {
        "{\"version\": 7, \"dataMaps\": [",
        "{\"version\": \"seven\"}",
        "{\"dataMaps\": {\"id\": 1}}",
        "null",
        "",
        "\u0000\u0001garbage",
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_writable_copy_is_kept_and_the_shipped_table_is_used(string damaged)
    {
        Ship(Shipped);
        File.WriteAllText(FilePath, damaged);
        ProbeArchive table = ProbeArchive.LoadArchiveJson(file);
        Assert.Equal(2, table.version);
        // Auto write is on here, so this also shows that falling back to the shipped table does
        // not write it over the damaged file.
        Assert.Equal(damaged, File.ReadAllText(FilePath));
        Assert.True(Log.Contains(LogLevel.Error, "The table file " + FilePath + " is damaged"));
    }

    [Fact]
    public void A_damaged_writable_copy_without_a_shipped_table_gives_the_default_and_stays_untouched()
    {
        // Unlike a missing file, a damaged one keeps the default from being saved, so its contents
        // remain for repair by hand.
        File.WriteAllText(FilePath, "{oops");
        ProbeArchive table = ProbeArchive.LoadArchiveJson(file);
        Assert.Equal(1, table.version);
        Assert.Equal("{oops", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_shipped_table_gives_the_default_and_writes_nothing()
    {
        ProbeArchive.SetAutoWriteSingle(false);
        Ship("{\"version\": [}");
        ProbeArchive table = ProbeArchive.LoadArchiveJson(file);
        Assert.Equal(1, table.version);
        // A shipped table that is present but damaged differs from an absent one, for which the
        // default would have been saved.
        Assert.False(File.Exists(FilePath));
        Assert.True(Log.Contains(LogLevel.Error, "The shipped table Config/Json/" + file + " is damaged"));
    }

    [Fact]
    public void A_writable_folder_that_cannot_be_written_is_reported_and_the_game_goes_on()
    {
        // A file where the folder should be: nothing can be created below it.
        string blocked = Path.Combine(Path.GetTempPath(), "throng-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(blocked);
        File.WriteAllText(Path.Combine(blocked, "Config"), "not a folder");
        Application.DataPath = blocked;
        ProbeArchive table = ProbeArchive.LoadArchiveJson(file);
        Assert.Equal(1, table.version);
        // The load above returned its default although saving was impossible; a direct save
        // reports the failure by returning false and does not throw.
        Assert.False(new ProbeArchive().Save2Json(file));
        Assert.True(Log.Contains(LogLevel.Error, "Cannot write the table file"));
    }
}
