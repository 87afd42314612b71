/*
 * Checks the PlayerPrefs store and its file: exact round trips, the file format, when the frame
 * loop saves, and what happens when a write fails or the file is damaged. Most tests set values,
 * save, call ReadAgain and read back, so that the answers come from disk and not from memory.
 * Reading is lazy: after a reload the file is opened by the next Get or HasKey, which is why tests
 * can swap or lock the file in between. Failures are staged through the static
 * PrefsFile.BeforeRename hook, which Dispose clears.
 */
using System.Text;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public class PlayerPrefsTests : IDisposable
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    public void Dispose() => PrefsFile.BeforeRename = null;

    private static void ReadAgain() => PlayerPrefs.Reload();

    /// <summary>
    /// Keys that trimming, case folding or poor escaping would change or merge: blanks at either
    /// end, gold beside Gold, quotes, a line break and characters outside ASCII.
    /// </summary>
    public static TheoryData<string> Keys => new()
    {
        "gold", "key with blank ", " leading", "  ", "", "名字", "quote\"and\\slash", "line\nbreak", "Gold", "emoji😀",
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Keys_round_trip_exactly_through_the_file(string key)
    {
        PlayerPrefs.SetInt(key, 17);
        // The suffixes give each kind its own key, because a key holds one kind and a later Set of
        // another kind would replace the first.
        PlayerPrefs.SetString(key + "#s", "文字 " + key);
        PlayerPrefs.SetFloat(key + "#f", 0.1f);
        Assert.True(PlayerPrefs.Save());
        ReadAgain();
        Assert.Equal(17, PlayerPrefs.GetInt(key));
        Assert.Equal("文字 " + key, PlayerPrefs.GetString(key + "#s"));
        Assert.Equal(0.1f, PlayerPrefs.GetFloat(key + "#f"));
        // Asks for a near twin that differs in trailing blanks alone: for "gold" it is "gold ",
        // for "key with blank " the same key without its last blank. Finding it would mean that
        // keys are trimmed somewhere.
        Assert.False(PlayerPrefs.HasKey(key.TrimEnd() == key ? key + " " : key.TrimEnd()));
    }

    [Fact]
    public void Values_round_trip_with_their_kinds_and_extremes()
    {
        PlayerPrefs.SetInt("min", int.MinValue);
        PlayerPrefs.SetInt("max", int.MaxValue);
        PlayerPrefs.SetFloat("tiny", float.Epsilon);
        PlayerPrefs.SetFloat("pi", MathF.PI);
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // file.
        PlayerPrefs.SetFloat("nan", float.NaN);
        PlayerPrefs.SetFloat("inf", float.NegativeInfinity);
        PlayerPrefs.SetString("empty", "");
        PlayerPrefs.Save();
        ReadAgain();
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("min"));
        Assert.Equal(int.MaxValue, PlayerPrefs.GetInt("max"));
        Assert.Equal(float.Epsilon, PlayerPrefs.GetFloat("tiny"));
        Assert.Equal(MathF.PI, PlayerPrefs.GetFloat("pi"));
        // NaN is not equal to itself under ==, hence the call to IsNaN.
        Assert.True(float.IsNaN(PlayerPrefs.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, PlayerPrefs.GetFloat("inf"));
        Assert.True(PlayerPrefs.HasKey("empty"));
        // The default differs from the stored empty text, so a key taken for missing would give
        // "def".
        Assert.Equal("", PlayerPrefs.GetString("empty", "def"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_the_wrong_kind_reads_as_default()
    {
        PlayerPrefs.SetInt("k", 3);
        // The text replaces the number, so the int read below falls back to its default instead of
        // giving 3.
        PlayerPrefs.SetString("k", "text");
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal("text", PlayerPrefs.GetString("k"));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("k", 2.5f));
    }

    [Fact]
    public void Each_save_writes_the_whole_store_in_the_file_format_with_nothing_left_of_a_longer_save()
    {
        PlayerPrefs.SetInt("gold", 12);
        PlayerPrefs.SetFloat("volume", 0.5f);
        PlayerPrefs.SetString("name", "a long player name that the next save drops");
        Assert.True(PlayerPrefs.Save());
        // Dropping the long name makes the second save shorter than the first; writing over the
        // old bytes in place would leave a tail behind the closing brace.
        PlayerPrefs.DeleteKey("name");
        PlayerPrefs.SetString("skin", "é");
        Assert.True(PlayerPrefs.Save());

        string nl = Environment.NewLine;
        string expected = string.Join(nl,
            "{", "  \"version\": 1,", "  \"int\": {", "    \"gold\": 12", "  },", "  \"float\": {", "    \"volume\": 0.5", "  },",
            "  \"string\": {", "    \"skin\": \"é\"", "  }", "}");
        // The whole text is compared, which fixes the order of sections, the indent, the unescaped
        // é and the absence of a final line break.
        Assert.Equal(expected, File.ReadAllText(PlayerPrefs.FilePath, Encoding.UTF8));
        Assert.False(File.Exists(PlayerPrefs.FilePath + AtomicFile.TempSuffix));
    }

    [Fact]
    public void Delete_one_and_delete_all_reach_the_file()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("b", 2);
        PlayerPrefs.Save();
        PlayerPrefs.DeleteKey("a");
        PlayerPrefs.Save();
        // Without this reload the check would pass on memory alone, even if the deletion had never
        // reached the file.
        ReadAgain();
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.Equal(2, PlayerPrefs.GetInt("b"));
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        ReadAgain();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void The_loop_saves_at_the_end_of_a_frame_that_changed_something_and_only_then()
    {
        string path = PlayerPrefs.FilePath;
        loop.StepFixed();
        Assert.False(File.Exists(path));
        PlayerPrefs.SetInt("level", 4);
        Assert.True(PlayerPrefs.IsDirty);
        loop.StepFixed();
        Assert.False(PlayerPrefs.IsDirty);
        Assert.Contains("\"level\": 4", File.ReadAllText(path));
        DateTime written = File.GetLastWriteTimeUtc(path);
        // Set back by an hour, so that a rewrite would show even where file times are coarse.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));
        // The value is the one already held, so it must not count as a change.
        PlayerPrefs.SetInt("level", 4);
        loop.StepFixed();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void Quitting_saves_the_store()
    {
        PlayerPrefs.SetString("name", "loaclPlayer");
        // No frame runs after the change, so the shutdown itself has to save it.
        loop.Shutdown();
        ReadAgain();
        Assert.Equal("loaclPlayer", PlayerPrefs.GetString("name"));
    }

    [Fact]
    public void A_write_interrupted_before_the_rename_leaves_the_previous_file_intact()
    {
        PlayerPrefs.SetInt("gold", 100);
        PlayerPrefs.Save();
        string before = File.ReadAllText(PlayerPrefs.FilePath);

        // The hook throws before the new content takes the file's place, so Save returns false,
        // the old file stays and the store remains dirty.
        PrefsFile.BeforeRename = _ => throw new IOException("power cut");
        PlayerPrefs.SetInt("gold", 999);
        Assert.False(PlayerPrefs.Save());
        Assert.Equal(before, File.ReadAllText(PlayerPrefs.FilePath));
        Assert.True(PlayerPrefs.IsDirty);
        Assert.True(Log.Contains(LogLevel.Warning, "power cut"));

        // Drops the unsaved 999 from memory; the file still gives 100.
        ReadAgain();
        Assert.Equal(100, PlayerPrefs.GetInt("gold"));
    }

    // A disk that refuses gets one try a second, not one a frame; the failure is seen until a save lands.
    [Fact]
    public void A_failing_save_is_seen_and_tried_again_at_most_once_a_second()
    {
        int tries = 0;
        PrefsFile.BeforeRename = _ =>
        {
            tries++;
            throw new IOException("disk full");
        };
        PlayerPrefs.SetInt("gold", 1);
        // The 90 frames stand for about three seconds, which gives three tries, or four if one
        // falls on the edge; a try in each frame would give 90.
        for (int frame = 0; frame < 90; frame++)
        {
            loop.StepFixed();
            // Set after the step, so the last value, 89, has not been tried yet when the loop
            // ends. It is the one that must land below.
            PlayerPrefs.SetInt("gold", frame);
        }
        Assert.InRange(tries, 3, 4);
        Assert.True(PlayerPrefs.SaveFailing);
        Assert.Equal("disk full", PlayerPrefs.LastSaveError);

        PrefsFile.BeforeRename = null;
        // One frame more than a second's worth, so the wait since the last failed try is sure to
        // run out.
        for (int frame = 0; frame < 31; frame++) loop.StepFixed();
        Assert.False(PlayerPrefs.SaveFailing);
        Assert.Null(PlayerPrefs.LastSaveError);
        ReadAgain();
        Assert.Equal(89, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_is_ignored()
    {
        PlayerPrefs.SetInt("gold", 5);
        PlayerPrefs.Save();
        // Holds half a record. Had the reload looked at it, gold would be lost or the file
        // reported as damaged.
        File.WriteAllText(PlayerPrefs.FilePath + ".tmp", "{\"int\":{\"gold\":");
        ReadAgain();
        Assert.Equal(5, PlayerPrefs.GetInt("gold"));
    }

    /// <summary>
    /// Some of these are valid JSON, but an array or a bare text at the top holds no sections to
    /// read, so they count as damaged like the broken ones.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Encoding.UTF8.GetBytes("not json at all"),
        Encoding.UTF8.GetBytes("[1,2,3]"),
        Encoding.UTF8.GetBytes("\"gold\""),
        Encoding.UTF8.GetBytes("{broken"),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B },
        Array.Empty<byte>(),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_with_nothing_readable_is_moved_aside_defaults_are_used_and_the_game_goes_on(byte[] content)
    {
        string path = PlayerPrefs.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);

        // This first read loads the file, so the warning and the move aside checked below come
        // from here.
        Assert.Equal(7, PlayerPrefs.GetInt("gold", 7));
        Assert.True(Log.Contains(LogLevel.Warning, "damaged"));
        string[] aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.damaged-*");
        // The bytes must be unchanged, so that a player can still rescue values by hand.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(aside)));
        Assert.False(File.Exists(path));

        PlayerPrefs.SetInt("gold", 8);
        loop.StepFixed();
        ReadAgain();
        Assert.Equal(8, PlayerPrefs.GetInt("gold"));
    }
    [Fact]
    public void A_file_that_cannot_be_read_is_kept_aside_with_its_content_and_defaults_are_used()
    {
        PlayerPrefs.SetInt("gold", 40);
        PlayerPrefs.Save();
        byte[] before = File.ReadAllBytes(PlayerPrefs.FilePath);
        // Makes the store forget its values, so the read under the lock below has to go to the
        // file.
        ReadAgain();
        string folder = Path.GetDirectoryName(PlayerPrefs.FilePath)!;
        // Another program holds the file open exclusively: reading it fails.
        using (new FileStream(PlayerPrefs.FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.Equal(0, PlayerPrefs.GetInt("gold"));
            Assert.True(Log.Contains(LogLevel.Warning, "cannot be read"));
            // The save of this new value must not cost the old content: 40 ends up in the file set
            // aside and 1 in the new one.
            PlayerPrefs.SetInt("gold", 1);
            loop.StepFixed();
        }
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.json.damaged-*"));
        Assert.Equal(before, File.ReadAllBytes(aside));
        ReadAgain();
        Assert.Equal(1, PlayerPrefs.GetInt("gold"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_its_own_name()
    {
        string path = PlayerPrefs.FilePath;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{broken one");
        Assert.False(PlayerPrefs.HasKey("x"));
        ReadAgain();
        File.WriteAllText(path, "{broken two");
        Assert.False(PlayerPrefs.HasKey("x"));
        string[] aside = Directory.GetFiles(Path.GetDirectoryName(path)!, "prefs.json.damaged-*");
        // The order of a directory listing is not fixed, so the contents are sorted before they
        // are compared.
        Assert.Equal(new[] { "{broken one", "{broken two" }, aside.Select(File.ReadAllText).Order().ToArray());
    }
}
