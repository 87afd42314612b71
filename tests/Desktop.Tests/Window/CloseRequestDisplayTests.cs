using Raylib_cs;
using Throng.Engine.Core;

namespace Throng.Desktop.Tests.Window;

/// <summary>A close request sent to a real window (under Xvfb), or the game's quit, ends the run at once and hides the window.</summary>
[Collection(ProcessWide.Name)]
public sealed class CloseRequestDisplayTests
{
    [DisplayTheory]
    [InlineData(true, 1)] // seen by the poll before drawing: that frame draws nothing
    [InlineData(false, 0)] // the quit button already ran the quit
    public void The_run_ends_without_drawing_again_and_the_window_goes(bool closeRequest, int framesAfter)
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        using var window = new DesktopWindow(loop) { LimitFrameRate = false, FixedStep = true };
        const string title = "close request test";
        window.Open(320, 200, title);
        int drawn = 0, frames = 0;
        window.DrawUi = () => drawn++;
        window.FrameTimed = _ => frames++;
        window.Run(3);
        Assert.False(window.ShouldClose);

        if (closeRequest) WindowManagerClose.Send(title);
        else Application.Quit();
        window.Run(100);

        Assert.Equal(closeRequest, window.ShouldClose);
        Assert.Equal((3 + framesAfter, 3), (frames, drawn));
        Assert.True(Raylib.IsWindowHidden());
    }
}
