/*
 * Tests that a file is replaced as a whole or not at all. The content goes to a temp file beside
 * the target, a callback may run, and a rename then puts it in place; the tests use that callback
 * to look at the temp file or to fail at the worst moment. The theories run for both ways of
 * supplying content, chosen by name in the local Write helper.
 */
using System.Text;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.Engine.Tests.Storage;

public class AtomicFileTests
{
    /// <summary>
    /// The test framework creates a new instance for each case, so the engine is reset before each
    /// one.
    /// </summary>
    public AtomicFileTests() => EngineWorld.ResetForTest();

    // The two forms of content: streamed by the caller, and bytes made ahead with the temp name kept.
    public static TheoryData<string> Forms => new() { "stream", "bytes" };

    /// <summary>
    /// Sends both forms through one signature, so a test body can be shared. The bytes form is
    /// given its temp path, which must match the path plus suffix that the tests look for.
    /// </summary>
    private static void Write(string form, string path, string text, Action<string>? beforeRename = null)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        if (form == "stream") AtomicFile.Write(path, stream => stream.Write(bytes), beforeRename);
        else AtomicFile.Write(path, path + AtomicFile.TempSuffix, bytes, beforeRename);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_missing_folder_is_made_and_the_file_holds_exactly_the_content_with_no_temp_file_left(string form)
    {
        string path = Path.Combine(Application.DataPath, "new", "deeper", "file.json");
        Write(form, path, "{\"a\":1}");
        Assert.Equal("{\"a\":1}", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_shorter_content_replaces_a_longer_file_whole_and_the_temp_file_is_flushed_before_the_rename(string form)
    {
        string path = Path.Combine(Application.DataPath, "file.json");
        Write(form, path, "a much longer first content");
        string? seen = null;
        // The callback opens the temp file separately, so text still held in the writer's buffer
        // would be missing from what it reads.
        Write(form, path, "short", temp => seen = File.ReadAllText(temp));
        Assert.Equal("short", seen);
        Assert.Equal("short", File.ReadAllText(path));
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_failure_before_the_rename_keeps_the_old_file_removes_the_temp_file_and_reaches_the_caller(string form)
    {
        string path = Path.Combine(Application.DataPath, "file.json");
        Write(form, path, "old");
        // The exception must come out with its own type and message, not wrapped, and cleaning up
        // the temp file may not hide it.
        var e = Assert.Throws<IOException>(() => Write(form, path, "new", _ => throw new IOException("power cut")));
        Assert.Equal("power cut", e.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.False(File.Exists(path + AtomicFile.TempSuffix));
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void A_folder_that_is_a_file_fails_with_an_io_error_and_leaves_nothing(string form)
    {
        string blocker = Path.Combine(Application.DataPath, "blocker");
        File.WriteAllText(blocker, "x");
        string path = Path.Combine(blocker, "file.json");
        // A plain file stands where a folder is needed. ThrowsAny also accepts subclasses of
        // IOException, as the exact type can vary.
        Assert.ThrowsAny<IOException>(() => Write(form, path, "new"));
        Assert.Equal("x", File.ReadAllText(blocker));
    }
}
