/*
 * Opens a real 480 by 300 window, switches it to fullscreen and back, and compares Raylib's screen
 * size first with the monitor's and then with the size it was opened at. A few frames run after
 * each switch before the size is read.
 */
using Raylib_cs;
using Throng.Engine.Core;

namespace Throng.Desktop.Tests.Window;

/// <summary>The window's fullscreen switch in a real window (under Xvfb).</summary>
[Collection(ProcessWide.Name)]
public sealed class FullscreenDisplayTests
{
    [DisplayFact]
    public void Fullscreen_fills_the_monitor_and_switching_back_restores_the_windowed_size()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        using var window = new DesktopWindow(loop) { LimitFrameRate = false, FixedStep = true };
        window.Open(480, 300, "fullscreen test");
        var sizes = new List<(int, int)>();
        // Collects each size the window reports over both switches, so a monitor size that shows
        // up even briefly is caught at the end.
        window.WindowSizeChanged = (w, h) => sizes.Add((w, h));
        int monitor = Raylib.GetCurrentMonitor();
        (int mw, int mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));

        window.SetFullscreen(true);
        window.Run(5);
        Assert.True(window.IsFullscreen);
        Assert.Equal((mw, mh), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

        window.SetFullscreen(false);
        window.Run(5);
        Assert.False(window.IsFullscreen);
        Assert.Equal((480, 300), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        // The fullscreen size is not remembered as the window's own.
        Assert.DoesNotContain((mw, mh), sizes);
    }
}
