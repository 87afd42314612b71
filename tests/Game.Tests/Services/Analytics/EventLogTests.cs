/*
 * Checks the event record, a text file with one JSON event per line, written by EventLog.Append
 * and read back by EventLogReader. The rule behind most tests is that each line is either a whole
 * event or is skipped and counted, even after a full disk or a crash in the middle of a write. The
 * constructor resets the engine before each test, so the file starts out missing.
 */
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Services.Analytics;

namespace Throng.Game.Tests.Services.Analytics;

public class EventLogTests
{
    /// <summary>
    /// One number and one text, so that comparing them after reading shows both kinds of value keep
    /// their type.
    /// </summary>
    private static readonly KeyValuePair<string, object>[] Some = { new("play_num", 2), new("buy_type", "money") };

    public EventLogTests() => EngineWorld.ResetForTest();

    // The disk fills in the middle of an event, stays full for a few more, then has room again.
    [Fact]
    public void A_full_disk_leaves_every_line_a_whole_event_and_is_logged_once()
    {
        // The 30 bytes left are fewer than one event needs, so the first game_play is cut off in
        // the middle. All five are lost, but no part of them may remain in the file, and five
        // failures give one warning. The first event that fits again is logged as a recovery.
        var disk = new Throng.Engine.Tests.Storage.FillingDisk();
        EventLog.OpenFile = disk.Open;
        try
        {
            EventLog.Append("firebase", "game_open", Some);
            disk.BytesLeft = 30;
            for (int i = 0; i < 5; i++) EventLog.Append("firebase", "game_play", Some);
            disk.BytesLeft = int.MaxValue;
            EventLog.Append("firebase", "game_exit", Some);
        }
        finally
        {
            // OpenFile is static, so it is put back even when the test fails; otherwise later
            // tests would write to this disk.
            EventLog.OpenFile = null;
        }

        string[] lines = File.ReadAllLines(EventLog.FilePath);
        Assert.All(lines, line => Assert.NotNull(EventLogReader.Parse(line)));
        Assert.Equal(new[] { "game_open", "game_exit" }, lines.Select(l => EventLogReader.Parse(l)!.Name));
        Assert.Single(Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("event record could not be written"));
        Assert.True(Log.Contains(LogLevel.Info, "event record is written again"));
    }

    /// <summary>
    /// Half a line without a line end is what a crash during a write leaves. If the next event were
    /// simply appended, it would join that half and both would be unreadable. The reader counts one
    /// skipped line, and the run value differs between the two sessions.
    /// </summary>
    [Fact]
    public void A_torn_last_line_is_skipped_and_the_next_event_starts_a_line_of_its_own()
    {
        EventLog.Append("firebase", "game_play", Some);
        string line = File.ReadAllText(EventLog.FilePath);
        File.AppendAllText(EventLog.FilePath, line[..(line.Length / 2)]);
        string folder = Application.DataPath;
        // A new run after the crash, on the same data folder.
        EngineWorld.Reset(new EngineSettings { DataPath = folder, Clock = new FakeClock(), LogToConsole = false });
        EventLog.Append("firebase", "game_open", Array.Empty<KeyValuePair<string, object>>());

        EventLogRead read = EventLogReader.Read(EventLog.FilePath);
        Assert.Equal(new[] { "game_play", "game_open" }, read.Records.Select(r => r.Name));
        Assert.Equal(1, read.SkippedLines);
        Assert.Equal(Some, read.Records[0].Parameters);
        Assert.NotEqual(read.Records[0].Run, read.Records[1].Run);
    }

    [Fact]
    public void Past_its_size_the_record_moves_aside_and_a_new_one_starts()
    {
        // About 130 bytes a line: two lines fit, the third moves them aside.
        EventLog.MaxBytes = 300;
        // Events 0 and 1 fill the first file. Event 2 moves them aside, and event 4 moves 2 and 3
        // aside in their place. So 0 and 1 are gone, and ReadFolder returns the older file before
        // the current one.
        for (int i = 0; i < 6; i++) EventLog.Append("firebase", "game_wheel_span", new KeyValuePair<string, object>[] { new("game_wheel_span", i) });
        Assert.InRange(new FileInfo(EventLog.FilePath).Length, 1, 300);
        EventLogRead all = EventLogReader.ReadFolder(Application.DataPath);
        Assert.Equal(new object[] { 2, 3, 4, 5 }, all.Records.Select(r => r.Parameters[0].Value));
        Assert.Equal(0, all.SkippedLines);
    }

    /// <summary>
    /// The switch is checked before the file is opened, so not even an empty file appears, and the
    /// folder read reports that nothing was found.
    /// </summary>
    [Fact]
    public void Switching_the_record_off_writes_nothing()
    {
        Throng.Game.Settings.GameSettings.Instance.EventLog = false;
        EventLog.Append("firebase", "game_play", Some);
        Assert.False(File.Exists(EventLog.FilePath));
        Assert.False(EventLogReader.ReadFolder(Application.DataPath).Found);
    }

    /// <summary>
    /// The last two rows are the subtle ones: valid JSON without a name, and a line with a good
    /// name that breaks off inside its parameters. Both must give null and not throw, because the
    /// reader goes through damaged files line by line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"time\":\"x\"}")]
    [InlineData("{\"name\":\"game_play\",\"params\":{\"a\":")]
    public void A_line_that_is_not_a_whole_event_reads_as_nothing(string line) => Assert.Null(EventLogReader.Parse(line));
}
