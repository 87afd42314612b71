using Throng.App.Cli;
using Throng.Desktop;
using Throng.Desktop.Rendering;
using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Content;
using Throng.Game.Content.Icons;
using Throng.Game.Flow;

namespace Throng.App.Window;

/// <summary>
/// An engine world with the game booted into it, shown in an open window: the UI is attached, the
/// match is prepared and the game's flow begins (start-up, loading, home; or endless quick matches),
/// with the player autopilot pressing the buttons when asked for.
/// </summary>
internal sealed class WindowSession : IDisposable
{
    public DesktopWindow Window { get; }
    public EngineLoop Loop { get; }
    public GameBoot Boot { get; }
    public GameFlow Flow { get; }

    private WindowSession(EngineLoop loop, DesktopWindow window, GameBoot boot, GameFlow flow)
    {
        Loop = loop;
        Window = window;
        Boot = boot;
        Flow = flow;
    }

    /// <summary>
    /// Opens the window and boots the game into it. <paramref name="dataPath"/> replaces the user's
    /// data folder (screenshots use a temporary one so they neither read nor change progress).
    /// </summary>
    public static WindowSession Open(AppOptions options, WindowOptions window, string? dataPath)
    {
        EngineLoop loop = EngineWorld.Reset(new EngineSettings
        {
            Seed = window.Seed,
            Headless = false,
            LogToConsole = true,
            LogPlayerLinesOnly = !options.Has("verbose"),
            DataPath = dataPath,
            SaveInBackground = true,
        });
        // A stop signal (at logout, say) ends the run as closing the window does, so the record is saved.
        var desktop = new DesktopWindow(loop) { StopAsked = static () => StopSignals.Requested };
        try
        {
            (int width, int height) = WindowSettings.Prepare(options, window);
            desktop.Open(width, height, WindowOptions.Title, hidden: false);
            WindowIcon.Set(GameIcon.Sizes.Where(size => size >= 16 && size <= 128).Select(size => (size, GameIcon.Paint(size))).ToList());
            WindowSettings.Attach(desktop);
            if (window.Sound) desktop.OpenAudio();
            WindowUi.Attach(desktop);
            // From here a close request ends the start-up early: the rest of its frames (the longest part) and the skin icons are skipped.
            desktop.PollEvents();
            bool autopilot = options.Has("autopilot");
            GameBoot boot = GameBoot.Start(loop, new BootOptions
            {
                Seed = window.Seed,
                Autopilot = autopilot,
                AutopilotProfile = options.AutopilotProfile,
                StopStartup = () => desktop.ShouldClose,
            });
            if (!desktop.ShouldClose)
                ModelIconRenderer.RenderAll(desktop.World, SkinIcons.Requests().Select(r => (r.IconPath, r.ModelPath)).ToList());
            GameFlow flow = GameFlow.Begin(boot, window.QuickMatch ? FlowMode.QuickMatch : FlowMode.Full);
            if (autopilot && !window.QuickMatch) flow.AttachAutopilot(window.Seed);
            return new WindowSession(loop, desktop, boot, flow);
        }
        catch
        {
            desktop.Dispose();
            throw;
        }
    }

    // Closing the window ends the session: the quit hook runs and the preferences are saved.
    public void Dispose()
    {
        Flow.Dispose();
        Loop.Shutdown();
        Window.Dispose();
    }
}
