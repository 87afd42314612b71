using Raylib_cs;
using Throng.Engine.Core;

namespace Throng.Desktop.Tests.Window;

/// <summary>A close request sent to a real window (under Xvfb), or the game's quit, ends the run at once and hides the window.</summary>
[Collection(ProcessWide.Name)]
public sealed class CloseRequestDisplayTests
{
    private const string Title = "close request test";
    private int drawn, frames;

    private DesktopWindow Open(EngineLoop loop)
    {
        var window = new DesktopWindow(loop) { LimitFrameRate = false, FixedStep = true };
        window.Open(320, 200, Title);
        window.DrawUi = () => drawn++;
        window.FrameTimed = _ => frames++;
        return window;
    }

    [DisplayTheory]
    [InlineData(true, 1)] // seen by the poll before drawing: that frame draws nothing
    [InlineData(false, 0)] // the quit button already ran the quit
    public void The_run_ends_without_drawing_again_and_the_window_goes(bool closeRequest, int framesAfter)
    {
        using DesktopWindow window = Open(EngineWorld.ResetForTest());
        window.Run(3);
        Assert.False(window.ShouldClose);

        if (closeRequest) WindowManagerClose.Send(Title);
        else Application.Quit();
        window.Run(100);

        Assert.Equal(closeRequest, window.ShouldClose);
        Assert.Equal((3 + framesAfter, 3), (frames, drawn));
        Assert.True(Raylib.IsWindowHidden());
    }

    // The start-up steps its frames itself, before the run: the window must not wait for the run to go.
    [DisplayFact]
    public void A_close_request_during_the_start_up_hides_the_window_at_its_next_frame()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        using DesktopWindow window = Open(loop);
        loop.StepFixed();
        Assert.False(Raylib.IsWindowHidden());

        WindowManagerClose.Send(Title);
        loop.StepFixed();

        Assert.True(window.ShouldClose);
        Assert.True(Raylib.IsWindowHidden());
        Assert.Equal(1, drawn);
    }
}
