/*
 * Checks how much PlayerPrefs saves from a damaged file. Cases pairs file contents with the keys
 * that should survive, and the theory writes the file, lets the first read load it and compares
 * the record through AssertRecord. It then looks at the warnings and the copy set aside, saves,
 * and reads again to see that the new file loads without complaint. A separate test pins down the
 * position given for a syntax fault.
 */
using System.Text;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

/// <summary>
/// Damaged preference files as hand edits and cut writes leave them. Every case starts from the
/// same record (gold, level, name, volume) with one fault, and keeps every value the fault does not touch.
/// </summary>
public class PrefsRecoveryTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    /// <summary>
    /// The values 120, 0.5 and "Ann" occur once each, so the Replace calls in Cases change exactly
    /// one place.
    /// </summary>
    private const string Good = "{\"version\":1,\"int\":{\"gold\":120,\"level\":4},\"float\":{\"volume\":0.5},\"string\":{\"name\":\"Ann\"}}";

    private static readonly string[] Everything = { "gold", "level", "volume", "name" };

    /// <summary>
    /// Gives the section a key lives in. When a whole section is unreadable the log names the
    /// section and not its keys: a lost volume may appear as 'float'.
    /// </summary>
    private static readonly Dictionary<string, string> Sections = new() { ["gold"] = "int", ["level"] = "int", ["volume"] = "float", ["name"] = "string" };

    public static TheoryData<string, byte[], string[]> Cases()
    {
        byte[] utf8(string s) => Encoding.UTF8.GetBytes(s);
        string[] but(string key) => Everything.Where(k => k != key).ToArray();
        // The bad byte goes in after encoding, since the UTF-8 encoder would not produce it. 0xC3
        // opens a two-byte character, but the n behind it cannot complete one.
        byte[] invalidName = utf8(Good.Replace("\"Ann\"", "\"A#n\"")).Select(b => b == (byte)'#' ? (byte)0xC3 : b).ToArray();
        // A byte-order mark, trailing commas and comments cost no value, so their cases keep
        // Everything. The range cases lie just past the types: 99999999999 is over the int limit
        // of 2147483647, and 1e39 is over the float limit of about 3.4e38.
        return new TheoryData<string, byte[], string[]>
        {
            { "a byte-order mark", Encoding.UTF8.Preamble.ToArray().Concat(utf8(Good)).ToArray(), Everything },
            { "trailing commas and a comment", utf8("{\"int\":{\"gold\":120,\"level\":4,},/* mine */\"float\":{\"volume\":0.5},\"string\":{\"name\":\"Ann\",},}"), Everything },
            { "gold as a text", utf8(Good.Replace("120", "\"120\"")), but("gold") },
            { "gold as a fraction", utf8(Good.Replace("120", "12.5")), but("gold") },
            { "gold as null", utf8(Good.Replace("120", "null")), but("gold") },
            { "gold beyond a whole number", utf8(Good.Replace("120", "99999999999")), but("gold") },
            { "gold as an object", utf8(Good.Replace("120", "{\"a\":[1,{}]}")), but("gold") },
            { "the name as a number", utf8(Good.Replace("\"Ann\"", "42")), but("name") },
            { "the name not UTF-8", invalidName, but("name") },
            { "a float beyond range", utf8(Good.Replace("0.5", "1e39")), but("volume") },
            { "a section as an array", utf8(Good.Replace("{\"volume\":0.5}", "[0.5]")), but("volume") },
            { "a write cut short", utf8(Good[..Good.IndexOf("\"Ann\"", StringComparison.Ordinal)]), but("name") },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_readable_value_survives_and_each_unreadable_one_reads_as_its_default(string fault, byte[] content, string[] kept)
    {
        string path = PlayerPrefs.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);

        AssertRecord(kept, fault);
        string[] dropped = Everything.Except(kept).ToArray();
        // Each lost value is named in the log, by its key or by the section that held it.
        foreach (string key in dropped)
            Assert.Contains(Log.Recent, e => e.Level == LogLevel.Warning &&
                (e.Message.Contains("'" + key + "'", StringComparison.Ordinal) || e.Message.Contains("'" + Sections[key] + "' is not", StringComparison.Ordinal)));
        string[] aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.damaged-*");
        // A copy is set aside when a value was lost; a file that was merely untidy leaves none.
        if (dropped.Length == 0) Assert.Empty(aside);
        else Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));

        // The next save writes a clean file holding the same values.
        PlayerPrefs.SetInt("games", 1);
        // The new key makes the store dirty, so this frame writes the file.
        loop.StepFixed();
        PlayerPrefs.Reload();
        // Must come before the second read: the warnings of the first load would otherwise fail
        // the last check.
        Log.ClearRecent();
        AssertRecord(kept, fault);
        Assert.Equal(1, PlayerPrefs.GetInt("games"));
        Assert.DoesNotContain(Log.Recent, e => e.Level == LogLevel.Warning);
    }

    // The damage is named where it is (its line and byte), besides the last entry read before it.
    [Fact]
    public void A_syntax_fault_is_named_by_its_line_and_byte()
    {
        string path = PlayerPrefs.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{\"int\": {\n  \"gold\": 120,\n  \"level\": 4 @@,\n  \"games\": 2\n}}");

        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        LogEntry warning = Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("cut short or broken"));
        Assert.Contains("at line 3, byte 14 (after 'level' in 'int')", warning.Message);
    }

    /// <summary>
    /// Reads the four keys and compares them with the stored value if kept, or with the default if
    /// lost. The defaults differ from the stored values, so the two outcomes cannot be confused.
    /// </summary>
    private static void AssertRecord(string[] kept, string fault)
    {
        var expected = new Dictionary<string, object> { ["gold"] = 120, ["level"] = 4, ["volume"] = 0.5f, ["name"] = "Ann" };
        var defaults = new Dictionary<string, object> { ["gold"] = -1, ["level"] = -1, ["volume"] = -1f, ["name"] = "none" };
        foreach (string key in Everything)
        {
            object want = kept.Contains(key) ? expected[key] : defaults[key];
            // The type of want picks the getter, which works for lost keys too because each
            // default has its key's kind: for a lost gold, want is -1 and GetInt is called.
            object got = want switch
            {
                int => PlayerPrefs.GetInt(key, -1),
                float => PlayerPrefs.GetFloat(key, -1f),
                _ => PlayerPrefs.GetString(key, "none"),
            };
            // Equals on boxed values compares type as well as value, so an int would not pass for
            // a float.
            Assert.True(want.Equals(got), $"{fault}: {key} is {got}, not {want}");
        }
    }
}
