/*
 * Starts the built game as a child process with a data folder of its own, sends it SIGTERM through
 * the kill command, and checks the exit code, the error text, the log and the time the record was
 * last written. The first appearance of prefs.json tells the test that the game is far enough
 * along to be signalled.
 */
using System.Diagnostics;
using System.Globalization;

namespace Throng.Desktop.Tests.Window;

/// <summary>A stop signal to the game's window (at logout, say) ends it as closing the window does: the record is saved first.</summary>
[Collection(ProcessWide.Name)]
public sealed class StopSignalWindowTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "throng-signal-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [DisplayFact]
    public async Task A_terminated_window_saves_the_record_and_says_why_it_ended()
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "throng.dll"), "--data", data, "--mute" }) start.ArgumentList.Add(a);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("LP_NUM_THREADS"))) start.Environment["LP_NUM_THREADS"] = "4";
        using Process game = Process.Start(start)!;
        // Both pipes are drained from the start, since a child that fills an unread pipe blocks on
        // its next write.
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        Task<string> stdout = game.StandardOutput.ReadToEndAsync();

        string prefs = Path.Combine(data, "prefs.json");
        var wait = Stopwatch.StartNew();
        while (!File.Exists(prefs) && wait.Elapsed < TimeSpan.FromSeconds(90) && !game.HasExited) await Task.Delay(50);
        await Task.Delay(1000);
        if (game.HasExited) Assert.Fail("the game ended before the signal: " + await stderr);
        DateTime signalled = DateTime.UtcNow;
        using (Process kill = Process.Start("kill", new[] { "-TERM", game.Id.ToString(CultureInfo.InvariantCulture) })!) kill.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the window did not close");

        // 128 plus 15, the number of SIGTERM, is the usual exit code for a process ended by that
        // signal.
        Assert.Equal(143, game.ExitCode);
        Assert.Contains("stopped by SIGTERM", await stderr);
        await stdout;
        Assert.Contains("The window was asked to close.", File.ReadAllText(Path.Combine(data, "player.log")));
        // The file existed before the signal, so its presence proves nothing; the write time must
        // be no older than the signal, with 50 ms allowed for coarse file times.
        Assert.True(File.GetLastWriteTimeUtc(prefs) >= signalled.AddSeconds(-0.05), "the record was not saved at the end");
    }
}
