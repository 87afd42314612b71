using Throng.App.Cli;
using Throng.App.Crash;
using Throng.Desktop;
using Throng.Engine.Core;
using Throng.Game.Flow;
using Throng.Game.UI;

namespace Throng.App.Window;

/// <summary>
/// Plays in a window: a resizable window (1280 x 720 unless --width/--height say otherwise)
/// titled "Throng", in the user's data folder: start-up, loading, home and matches. With
/// --quick-match a match starts at once and the next follows a few seconds after each end; with
/// --autopilot the player autopilot plays the whole game through the screens' buttons.
/// An error that stops the game is reported in the window and in a crash report, and the next
/// start says once where that report is.
/// </summary>
public static class WindowRun
{
    /// <summary>The face of the window's plain notice pages (the error page, the already-running message).</summary>
    public static string FontPath => Path.Combine(Application.AssetsPath, "Fonts", "DejaVuSans.ttf");

    /// <summary>The exit code of a run that stopped on an error.</summary>
    public const int CrashExitCode = 3;

    public static int Run(AppOptions options, IReadOnlyList<string> args)
    {
        int frames = options.GetInt("frames", -1);
        WindowOptions window;
        try
        {
            window = WindowOptions.From(options, Environment.TickCount & 0xFFFF);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }
        WindowSession session;
        try
        {
            session = WindowSession.Open(options, window, dataPath: options.Get("data"));
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("throng: cannot open the game window: " + e.Message);
            return 1;
        }
        using (session)
        {
            string dataFolder = Application.DataPath;
            // The one line a quiet console always shows: where the whole log is.
            if (!options.Has("verbose")) Console.WriteLine("throng: the log is written to " + Path.Combine(dataFolder, Log.FileName));
            if (CrashNotice.Take(dataFolder) is { } lastReport) ShowAtHome(session.Flow, CrashNotice.Message(lastReport));
            if (FaultInjection.FromEnvironment() is { } fault) session.Window.FrameTimed += _ => fault();
            try
            {
                session.Window.Run(frames);
                if (!StopSignals.Requested) return 0;
                Console.Error.WriteLine("throng: stopped by " + StopSignals.Name);
                return StopSignals.ExitCode;
            }
            catch (Exception e)
            {
                string? report = CrashReport.Write(e, args, dataFolder, DateTime.UtcNow);
                if (report != null) CrashNotice.Leave(dataFolder, report);
                string where = report != null ? "A report was saved: " + report : "The report could not be saved.";
                Console.Error.WriteLine("throng: the game stopped on an error (" + e.Message + "). " + where);
                string[] lines = report != null
                    ? new[] { "A report was saved:", report, "", "Your progress up to the last save is kept." }
                    : new[] { "The report could not be saved.", "", "Your progress up to the last save is kept." };
                NoticePage.Show("Throng stopped because of an error", lines, FontPath);
                return CrashExitCode;
            }
        }
    }

    // The notice waits for the home screen, where the player looks first, and stays until dismissed.
    private static void ShowAtHome(GameFlow flow, string message)
    {
        Log.PlayerWarning(message);
        Action<FlowStage, FlowStage>? once = null;
        once = (_, now) =>
        {
            if (now != FlowStage.Home) return;
            flow.StageChanged -= once;
            UIPanelManager.Instance?.OpenTipPanel(TipsType.Ok, null, message);
        };
        flow.StageChanged += once;
    }
}
