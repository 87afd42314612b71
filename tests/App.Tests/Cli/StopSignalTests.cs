using System.Diagnostics;

namespace Throng.App.Tests.Cli;

/// <summary>A headless run ended by a signal stops at the next frame and removes its temporary folder.</summary>
public class StopSignalTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "throng-tests-signal-" + Guid.NewGuid().ToString("N"));

    public StopSignalTests() => Directory.CreateDirectory(temp);

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [Theory]
    [InlineData("TERM", 143, "--headless", "--frames", "1000000")]
    // Ctrl+C goes the same way, but a test host started in the background ignores SIGINT, and so would the child.
    [InlineData("TERM", 143, "--headless", "--matches", "50", "--autopilot")]
    public async Task A_signalled_headless_run_leaves_nothing_in_the_temporary_folder(string signal, int exitCode, params string[] args)
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "throng.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        start.Environment["TMPDIR"] = temp;
        using Process game = Process.Start(start)!;
        Task<string> stderr = game.StandardError.ReadToEndAsync();
        Task<string> stdout = game.StandardOutput.ReadToEndAsync();

        // Signalled once the run has made its data folder and is playing.
        var wait = Stopwatch.StartNew();
        while (Directory.GetDirectories(temp).Length == 0 && wait.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited) await Task.Delay(50);
        await Task.Delay(500);
        if (game.HasExited) Assert.Fail("the run ended before the signal: " + await stderr);
        using (Process kill = Process.Start("kill", new[] { "-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) })!) kill.WaitForExit();
        Assert.True(game.WaitForExit(30_000), "the run did not stop");

        Assert.Equal(exitCode, game.ExitCode);
        Assert.Contains("stopped by SIG" + signal, await stderr);
        await stdout;
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }
}
