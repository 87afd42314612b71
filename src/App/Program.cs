using Throng.App.Benches;
using Throng.App.Cli;
using Throng.App.Crash;
using Throng.App.Events;
using Throng.App.Gallery;
using Throng.App.Headless;
using Throng.App.Release;
using Throng.App.Window;
using Throng.Desktop;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Content;
using Throng.Game.Content.Audio;

namespace Throng.App;

public static class Program
{
    public static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = AppOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }

        if (options.Mode == RunMode.Version)
        {
            Console.WriteLine("throng " + BuildVersion.Text);
            return 0;
        }
        if (options.Mode == RunMode.Desktop) return DesktopRun.Run(options);

        // The runs that check for a stop every frame; the others end the default way.
        bool cooperative = options.Mode is RunMode.Window or RunMode.Matches or RunMode.Soak or RunMode.RenderAudio || (options.Mode == RunMode.Headless && !options.Has("games"));
        StopSignals.Install(cooperative);
        // Held until the run ends; the operating system frees it if the process dies.
        using DataLock? held = TakeDataFolder(options, out int refused);
        if (refused != 0) return refused;
        string crashFolder = CrashFolder(options);
        CrashGuard.WatchOtherThreads(error => ReportCrash(error, args, crashFolder));
        try
        {
            int code = RunChosenMode(options, args);
            // A run whose progress could not be saved at its end must not look like a success.
            if (code != 0 || !PlayerPrefs.SaveFailing) return code;
            Console.Error.WriteLine($"throng: the progress could not be saved to {PlayerPrefs.FilePath}: {PlayerPrefs.LastSaveError}");
            return 1;
        }
        // The report is written in the filter, before the run's sessions unwind and clear the log it quotes.
        catch (Exception e) when (e is not RunStoppedException && ReportCrash(e, args, crashFolder))
        {
            return WindowRun.CrashExitCode;
        }
    }

    private static int RunChosenMode(AppOptions options, string[] args)
    {
        // Headless runs of matches play no music: only the runs that sound or measure it make it ahead.
        if (options.Mode is not (RunMode.Help or RunMode.Events or RunMode.Headless or RunMode.Matches or RunMode.Soak))
            SoundContent.PrepareMusicAhead();
        switch (options.Mode)
        {
            case RunMode.Help:
                Console.Write(HelpText.Build());
                return 0;
            case RunMode.Bench: return BenchCatalog.Run(options);
            case RunMode.Matches: return HeadlessMatches.Run(options);
            case RunMode.Soak: return SoakRun.Run(options);
            case RunMode.Headless: return options.Has("games") ? HeadlessGames.Run(options) : HeadlessFrames.Run(options);
            case RunMode.Screenshot: return ScreenshotRun.Run(options);
            case RunMode.Gallery: return GalleryRun.Run(options);
            case RunMode.Events: return EventsSummary.Run(options);
            case RunMode.RenderAudio: return AudioRender.Run(options);
            case RunMode.Window: return WindowRun.Run(options, args);
            default:
                Console.Error.WriteLine("throng: this build cannot run " + options.Mode);
                return 2;
        }
    }

    // A run that keeps its data folder keeps its crash reports there; the others' folders are
    // temporary and removed at exit, so their reports go to the temporary folder itself.
    private static string CrashFolder(AppOptions options) => KeptDataFolder(options) ?? Path.GetTempPath();

    // The folder named by --data, or the player's own for a window run; null when the run makes a temporary one.
    private static string? KeptDataFolder(AppOptions options) =>
        options.Get("data") ?? (options.Mode == RunMode.Window ? Application.DefaultDataPath() : null);

    private static bool ReportCrash(Exception error, string[] args, string folder)
    {
        string? report = CrashReport.Write(error, args, folder, DateTime.UtcNow);
        Console.Error.WriteLine("throng: the game stopped on an error (" + error.Message + ")" + (report != null ? "; a report was saved: " + report : ""));
        return true;
    }

    // The folder named by --data, or the player's own for a window run, checked and locked before
    // anything reads or writes it; the other runs make a temporary one. --events only reads.
    private static DataLock? TakeDataFolder(AppOptions options, out int exitCode)
    {
        exitCode = 0;
        if (options.Mode is RunMode.Events or RunMode.Help) return null;
        string? folder = KeptDataFolder(options);
        if (folder == null) return null;
        if (DataFolder.TryPrepare(folder, out DataLock? held, out string problem)) return held;
        string line = $"throng: cannot use the data folder '{folder}': {problem}";
        Console.Error.WriteLine(line);
        if (options.Mode == RunMode.Window && DataLock.IsHeld(folder))
            MessageWindow.Show("Throng is already running", new[] { "Another copy of the game uses this data folder:", folder, "", "Close the other copy first." },
                WindowRun.FontPath, options.GetInt("frames", -1));
        exitCode = 1;
        return null;
    }
}
