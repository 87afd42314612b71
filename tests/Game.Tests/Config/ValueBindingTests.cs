/*
 * Pins down how text cells become typed values. The same cell goes through BindRecord.SetValue,
 * the property binder, and through String2Instance, the table binder, and Outcome turns each
 * result or exception into text, so one data table can hold both expectations. The later tests
 * cover what each binder logs, the vector and list parsers, and the lookups of types, members and
 * enumeration values by name. The constructor resets the engine world before each case, and the
 * checks for an empty log count on no earlier entries.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Config;
using Throng.Game.Config.Binding;

namespace Throng.Game.Tests.Config;

public class ValueBindingTests
{
    public ValueBindingTests() => EngineWorld.ResetForTest();

    /// <summary>
    /// Exceptions pass through to the caller, which lets Outcome turn them into "fails".
    /// </summary>
    private static BindRecord PropertyBind(string key, string value)
    {
        var record = new BindRecord();
        record.SetValue(new Dictionary<string, string> { [key] = value });
        return record;
    }

    private static BindRecord TableBind(string key, string value) =>
        (BindRecord)String2Instance.Table2Instance(typeof(BindRecord), new Dictionary<string, string> { [key] = value });

    // The two binders side by side: cell, what the property binder gives, what the table binder gives.
    public static TheoryData<string, string, string, string> BothBinders => new()
    {
        { "flag", "0", "False", "False" },
        { "flag", "false", "True", "fails" },
        { "flag", "2", "True", "True" },
        { "flag", "yes", "True", "fails" },
        { "ints", "1,0,2", "1 0 2", "1 2" },
        { "ints", " 4 , 5 ", "4 5", "4 5" },
        { "ints", "1,x", "fails", "fails" },
        { "count", "42", "42", "42" },
        { "count", " -7 ", "-7", "-7" },
        { "count", "4.5", "fails", "fails" },
        { "speed", "2.5", "2.5", "2.5" },
        { "pos", "1,2,3", "<1, 2, 3>", "<1, 2, 3>" },
        { "pos", "0", "<0, 0, 0>", "<0, 0, 0>" },
        // An enumeration has no parse operation of its own: the property binder leaves it as it was (0).
        { "kind", "Gold", "0", "Gold" },
        { "kind", "3", "0", "Login" },
        { "text", "", "", "unset" },
        { "TEXT", "hello", "hello", "hello" },
    };

    /// <summary>
    /// The rules differ most on flags and zeros. For flag = "false" the property binder gives True,
    /// as it does for "2" and "yes", while the table binder fails on both words. From "1,0,2" the
    /// table binder drops the zero and the property binder keeps it. An empty text cell overwrites
    /// the property but leaves the table binder's record at "unset".
    /// </summary>
    [Theory]
    [MemberData(nameof(BothBinders))]
    public void The_two_binders_convert_cells_by_their_own_rules(string key, string cell, string byProperty, string byTable)
    {
        Assert.Equal(byProperty, Outcome(() => PropertyBind(key, cell), key));
        Assert.Equal(byTable, Outcome(() => TableBind(key, cell), key));
    }

    /// <summary>
    /// Takes a delegate rather than a record, so that an exception thrown while binding is caught
    /// in here.
    /// </summary>
    private static string Outcome(Func<BindRecord> bind, string key)
    {
        BindRecord r;
        try
        {
            r = bind();
        }
        catch (Exception e) when (e is FormatException or ArgumentException or OverflowException)
        {
            // Only the three exception types named in the filter count as a failed cell; another
            // type escapes and fails the test.
            return "fails";
        }
        // Numbers and vectors are written with the invariant culture, so "2.5" and "<1, 2, 3>" do
        // not change with the machine's locale. A text key falls to the last arm.
        return key.ToLowerInvariant() switch
        {
            "flag" => r.flag.ToString(),
            "ints" => string.Join(" ", r.ints),
            "count" => r.count.ToString(),
            "speed" => r.speed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "pos" => r.pos.ToString("G", System.Globalization.CultureInfo.InvariantCulture),
            "kind" => r.kind.ToString(),
            _ => r.text,
        };
    }

    [Fact]
    public void A_property_binder_failure_names_class_key_value_and_row_id_then_goes_on()
    {
        var record = new BindRecord();
        // The text cell stands after the bad count cell, to show what becomes of the cells behind
        // a failure.
        var map = new Dictionary<string, string> { ["id"] = "7", ["count"] = "abc", ["text"] = "after" };
        Assert.ThrowsAny<FormatException>(() => record.SetValue(map));
        Assert.True(Log.Contains(LogLevel.Error, "读取配置失败 class = BindRecord,id = 7,key = count,value = abc"));
        // The exception is thrown on after the log entry and ends the binding, so text keeps its
        // first value.
        Assert.Equal("unset", record.text);
    }

    [Fact]
    public void A_table_binder_failure_is_logged_with_key_and_value()
    {
        Assert.ThrowsAny<FormatException>(() => TableBind("count", "abc"));
        // The match stops at "error code =", so the wording behind it is not pinned.
        Assert.True(Log.Contains(LogLevel.Error, "parse exception key = count value = abc,error code ="));
    }

    [Fact]
    public void Unknown_and_empty_cells_are_silent_for_the_property_binder_and_warned_by_the_table_binder()
    {
        var record = new BindRecord();
        record.SetValue(new Dictionary<string, string> { ["nothing"] = "1", ["classKey"] = "BindRecord" });
        // Checked before the calls to Set, which add warnings of their own.
        Assert.Empty(Log.Recent);

        // Set gives -1 when the key is unknown or the cell is empty.
        Assert.Equal(-1, String2Instance.Set(record, "nothing", "1", String2Instance.flags));
        Assert.True(Log.Contains(LogLevel.Warning, "Property [nothing] function not exist in class " + typeof(BindRecord).FullName));
        Assert.Equal(-1, String2Instance.Set(record, "count", "", String2Instance.flags));
        Assert.True(Log.Contains(LogLevel.Warning, "key = count value = " + typeof(BindRecord).FullName + " is null叫策划填写配置"));
        // This -1 is the record's own count, not the return code of Set.
        Assert.Equal(-1, record.count);
    }

    [Fact]
    public void An_enumeration_number_without_a_member_leaves_the_property_and_logs()
    {
        // Starts from a named member: zero has no name in this enumeration, so a reset to zero
        // would show up as a change.
        var record = new BindRecord { kind = SkinUnlockType.Level };
        // The result is 1 although no value is written, so 1 alone does not prove that the
        // property changed.
        Assert.Equal(1, String2Instance.Set(record, "kind", "99", String2Instance.flags));
        Assert.Equal(SkinUnlockType.Level, record.kind);
        Assert.True(Log.Contains(LogLevel.Error, "枚举" + typeof(SkinUnlockType).FullName + " 没有值99"));
    }

    [Fact]
    public void A_vector_list_keeps_only_pieces_of_three_parts()
    {
        // Of the five pieces between the # signs, "0", "4,5" and the blank one lack three parts
        // and are dropped. "x,1,2" has three and stays, with the unreadable x taken as 0.
        BindRecord r = TableBind("path", "1,2,3#0#4,5# #x,1,2");
        Assert.Equal(new[] { new Vector3(1, 2, 3), new Vector3(0, 1, 2) }, r.path);
    }

    [Fact]
    public void A_vector_of_two_parts_is_zero_with_an_error_and_zero_text_is_silent()
    {
        // Both texts give zero and only the log tells them apart, so the silent one must be tried
        // first.
        Assert.Equal(Vector3.Zero, ParseBinder.ParseVector3("0"));
        Assert.Empty(Log.Recent);
        Assert.Equal(Vector3.Zero, ParseBinder.ParseVector3("1,2"));
        Assert.True(Log.Contains(LogLevel.Error, "parse to Vector3 error 1,2"));
    }

    [Fact]
    public void A_type_without_parse_gives_absent_to_the_property_binder_and_an_error_from_the_table_binder()
    {
        Assert.Null(PropertyBind("link", "http://x.invalid/").link);
        var record = new BindRecord();
        String2Instance.Set(record, "link", "http://x.invalid/", String2Instance.flags);
        // The table binder leaves an object in link even though it logs the missing Parse, so a
        // link that is not null does not mean the text was read.
        Assert.NotNull(record.link);
        Assert.True(Log.Contains(LogLevel.Error, "no method Parse"));
    }

    /// <summary>
    /// Empty pieces are dropped before the trimming, so the blank piece in the first case survives
    /// and is trimmed to "". The last case loses its four empty pieces.
    /// </summary>
    [Theory]
    [InlineData(" a,   ,b  ", new[] { "a", "", "b" })]
    [InlineData("", new string[0])]
    [InlineData(",,a,,", new[] { "a" })]
    public void ParseList_trims_and_drops_empty_pieces_but_keeps_blank_ones(string text, string[] expected)
    {
        Assert.Equal(expected, StringExtension.ParseList(text, ','));
    }

    [Fact]
    public void Class_lookup_matches_simple_names_exactly()
    {
        Assert.Equal(typeof(TestConfig), typeof(BaseConfig).GetSubTypeByName("TestConfig"));
        // Case counts here, and a miss gives null with a warning. The enumeration lookup by name
        // ignores case and throws on a miss.
        Assert.Null(typeof(BaseConfig).GetSubTypeByName("testconfig"));
        Assert.True(Log.Contains(LogLevel.Warning, "not find the sub class[testconfig] in [BaseConfig]"));
        Assert.Contains("TestConfig", typeof(BaseConfig).GetSubTypeNames());
        Assert.DoesNotContain(typeof(BaseConfig), typeof(BaseConfig).GetSubTypes());
    }

    [Fact]
    public void Enumeration_values_by_name_ignore_case_and_a_missing_name_is_logged()
    {
        Assert.Equal(7, typeof(SkinUnlockType).GetValueByName("collect"));
        Assert.ThrowsAny<ArgumentException>(() => typeof(SkinUnlockType).GetValueByName("Diamond"));
        Assert.True(Log.Contains(LogLevel.Error, "node find Diamond in class " + typeof(SkinUnlockType).FullName));
    }

    [Fact]
    public void Member_types_and_sole_names_are_found()
    {
        Assert.Equal(typeof(int), typeof(Throng.Game.Config.LevelValue).GetMemberType("exp"));
        Assert.Equal(typeof(string), typeof(TestConfig).GetMemberType("value1"));
        Assert.Null(typeof(TestConfig).GetMemberType("nothing"));
        // A nested type is named with its outer class and a plus sign, without the namespace.
        Assert.Equal("LanguageConfig+KeyValue", typeof(LanguageConfig.KeyValue).GetSoleName());
        // The bare name is enough, without namespace or assembly; an unknown name gives null.
        Assert.Equal(typeof(TestConfig), TypeUtility.GetType("TestConfig"));
        Assert.Null(TypeUtility.GetType("NoSuchTypeAnywhere"));
    }
}
