/*
 * Checks how registry documents in JSON and XML become maps of cells, and how those maps become
 * config rows stored by id. Doc builds the JSON texts, the loader parses them, and the tests read
 * the results from the static maps of TestConfig and ProbeConfig or from the log. Faults are
 * expected as log entries and shortened results, not as exceptions. Because the maps and the log
 * outlive a single parse, each test starts from cleared ones.
 */
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Config;

namespace Throng.Game.Tests.Config;

public class ConfigManagerTests
{
    private readonly ConfigManager loader;

    /// <summary>
    /// The row maps belong to the config classes, not to the loader, so they are cleared here. Rows
    /// left by another test would cause repeated key warnings and wrong counts.
    /// </summary>
    public ConfigManagerTests()
    {
        EngineWorld.ResetForTest();
        TestConfig.ClearMap();
        ProbeConfig.ClearMap();
        loader = ConfigManager.Instance;
    }

    /// <summary>
    /// Rows are raw JSON objects and nothing is escaped, so a test can pass cells of the wrong
    /// type.
    /// </summary>
    private static string Doc(string className, params string[] rows) =>
        "{\"class_name\":\"" + className + "\",\"dataMaps\":[" + string.Join(",", rows) + "]}";

    [Fact]
    public void Rows_become_maps_whose_class_key_is_the_documents_class_name()
    {
        // The row has a classKey cell of its own, and the document's class name must win over it.
        var maps = loader.ParseJson2Maps(Doc("TestConfig", "{\"id\":\"1\",\"classKey\":\"Other\",\"value1\":\"a\"}"));
        var map = Assert.Single(maps);
        Assert.Equal("TestConfig", map[ConfigManager.classKey]);
        Assert.Equal("a", map["value1"]);
    }

    /// <summary>
    /// An object in place of the array counts as having no rows, not as a fault, so the log stays
    /// empty.
    /// </summary>
    [Fact]
    public void A_data_maps_member_that_is_no_array_gives_no_rows_and_no_message()
    {
        Assert.Empty(loader.ParseJson2Maps("{\"class_name\":\"TestConfig\",\"dataMaps\":{\"id\":\"1\"}}"));
        Assert.Empty(Log.Recent);
    }

    /// <summary>
    /// In the first case the numeric id of the second row stops the reading, so one row is kept and
    /// the third is not reached. The text that lacks its closing brackets keeps none, although its
    /// row is complete: a syntax fault loses the whole document, a bad cell only the rows from
    /// there on.
    /// </summary>
    [Theory]
    [InlineData("{\"class_name\":\"TestConfig\",\"dataMaps\":[{\"id\":\"1\"},{\"id\":2},{\"id\":\"3\"}]}", 1)]
    [InlineData("{\"dataMaps\":[{\"id\":\"1\"}]}", 0)]
    [InlineData("{\"class_name\":\"TestConfig\",\"dataMaps\":[{\"id\":\"1\"}", 0)]
    [InlineData("[1,2]", 0)]
    [InlineData("", 0)]
    public void A_faulty_document_is_logged_and_keeps_the_rows_before_the_fault(string text, int rowsKept)
    {
        Assert.Equal(rowsKept, loader.ParseJson2Maps(text).Count);
        Assert.True(Log.Contains(LogLevel.Error, "Config table stopped loading"));
    }

    [Fact]
    public void Rows_register_by_key_and_a_repeated_key_keeps_the_last_with_one_warning()
    {
        loader.ParseToInstances(Doc("TestConfig",
            "{\"id\":\"1\",\"value1\":\"first\"}", "{\"id\":\"2\",\"value2\":\"b\"}", "{\"id\":\"1\",\"value1\":\"second\"}"));
        Assert.Equal("second", TestConfig.Get("1")!.value1);
        Assert.Equal("b", TestConfig.Get("2")!.value2);
        // Exactly one warning: key 1 comes twice and key 2 once.
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message == "配置表TestConfig中发现重复key:1,已经被新的value覆盖");
    }

    [Fact]
    public void Missing_ids_warn_except_the_id_zero()
    {
        // Id 0 is looked up first, while the log is still empty, because the lookup of 9 adds the
        // warning.
        Assert.Null(TestConfig.Get("0"));
        Assert.Empty(Log.Recent);
        Assert.Null(TestConfig.Get("9"));
        Assert.True(Log.Contains(LogLevel.Warning, "id = 9 不存在TestConfig"));
    }

    // Both are errors; only a row that has an id cell is stored, an empty one under the empty key.
    [Theory]
    [InlineData("{\"value1\":\"no id\"}", false)]
    [InlineData("{\"id\":\"\",\"value1\":\"no id\"}", true)]
    public void A_missing_or_empty_key_is_an_error_and_only_an_empty_one_is_stored(string row, bool stored)
    {
        loader.ParseToInstances(Doc("TestConfig", row));
        Assert.True(Log.Contains(LogLevel.Error, "[TestConfig]类配置id不能为null"));
        Assert.Equal(stored, TestConfig.dataMap.ContainsKey(""));
        Assert.Equal(stored ? 1 : 0, TestConfig.dataMap.Count);
        if (stored) Assert.Equal("no id", TestConfig.Get("")!.value1);
    }

    [Fact]
    public void A_row_binds_then_runs_its_after_parse_hook()
    {
        // The cell is named COUNT and still reaches count, so names are matched without regard to
        // case.
        loader.ParseToInstances(Doc("ProbeConfig", "{\"id\":\"p\",\"COUNT\":\"12\"}"));
        ProbeConfig p = ProbeConfig.Get("p")!;
        Assert.Equal(12, p.count);
        Assert.Equal(1, p.afterParses);
        // The conditional goes through the config type's own conversion to a truth value.
        Assert.True(p ? true : false);
    }

    [Fact]
    public void Typed_parsing_gives_absent_entries_for_unknown_classes_and_stops_at_a_foreign_class()
    {
        var unknown = loader.ParseToInstances<TestConfig>(Doc("NoSuchConfig", "{\"id\":\"1\"}", "{\"id\":\"2\"}"));
        // An unknown class gives one null per row, so the list keeps the length of the document.
        Assert.Equal(new TestConfig?[] { null, null }, unknown);
        Assert.True(Log.Contains(LogLevel.Warning, "not find the sub class[NoSuchConfig] in [BaseConfig]"));

        // ProbeConfig is a known class but not the requested type; the failed cast ends the parse
        // with an empty list instead of a null entry.
        var foreign = loader.ParseToInstances<TestConfig>(Doc("ProbeConfig", "{\"id\":\"1\"}"));
        Assert.Empty(foreign);
        Assert.True(Log.Contains(LogLevel.Error, "Unable to cast"));
    }

    [Fact]
    public void A_cell_that_does_not_bind_ends_the_document_after_the_rows_before_it()
    {
        // Row b fails because "many" is no integer, and row c is not reached although it is valid.
        loader.ParseToInstances(Doc("ProbeConfig", "{\"id\":\"a\",\"count\":\"1\"}", "{\"id\":\"b\",\"count\":\"many\"}", "{\"id\":\"c\"}"));
        Assert.NotNull(ProbeConfig.Get("a"));
        Assert.Null(ProbeConfig.Get("c"));
        Assert.True(Log.Contains(LogLevel.Error, "读取配置失败 class = ProbeConfig,id = b,key = count,value = many"));
    }

    [Fact]
    public void The_xml_form_gives_one_map_per_child_with_its_tag_and_attributes()
    {
        const string xml = "<root><TestConfig id=\"1\" value1=\"a\"/><ProbeConfig id=\"2\" count=\"5\"/></root>";
        var maps = loader.ParseData2Maps(xml, 0);
        Assert.Equal(2, maps.Count);
        Assert.Equal("TestConfig", maps[0][ConfigManager.classKey]);
        Assert.Equal("a", maps[0]["value1"]);
        Assert.Equal("ProbeConfig", maps[1][ConfigManager.classKey]);
        Assert.Equal("5", maps[1]["count"]);
        // The three entries are the tag under the class key and the two attributes.
        Assert.Equal(3, maps[1].Count);
    }

    [Fact]
    public void The_xml_reader_refuses_document_type_declarations()
    {
        // The declaration itself ends the reading, so the element after it gives no row and the
        // entity is not resolved.
        const string xml = "<!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><r><TestConfig id=\"&e;\"/></r>";
        Assert.Empty(loader.ParseXml2Map(xml));
        Assert.True(Log.Contains(LogLevel.Error, "Config table stopped loading"));
    }

    [Fact]
    public void Loading_a_missing_document_is_an_error_and_gives_absent()
    {
        Assert.Null(loader.Load<TestConfig>("Config/Json/Config/NoSuchTable"));
        Assert.True(Log.Contains(LogLevel.Error, "没有读取到文件:Config/Json/Config/NoSuchTable"));
    }

    [Fact]
    public void Load_reads_every_registry_document_of_its_folder()
    {
        // A new folder name keeps the file count to the two documents registered below.
        loader.path = "Tests/RegistryFolder" + Guid.NewGuid().ToString("N");
        Resources.RegisterText(loader.path + "/A", Doc("TestConfig", "{\"id\":\"ta\",\"value3\":\"x\"}"));
        Resources.RegisterText(loader.path + "/B", Doc("ProbeConfig", "{\"id\":\"pb\",\"count\":\"3\"}"));
        loader.Load();
        Assert.Equal(2, loader.files.Count);
        Assert.Equal("x", TestConfig.Get("ta")!.value3);
        Assert.Equal(3, ProbeConfig.Get("pb")!.count);
    }
}
