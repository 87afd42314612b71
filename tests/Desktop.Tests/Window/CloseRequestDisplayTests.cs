using Raylib_cs;
using Throng.Engine.Core;

namespace Throng.Desktop.Tests.Window;

/// <summary>A close request sent to a real window (under Xvfb) ends its run at once and hides the window.</summary>
[Collection(ProcessWide.Name)]
public sealed class CloseRequestDisplayTests
{
    [DisplayFact]
    public void The_frame_that_sees_a_close_request_draws_nothing_and_the_window_goes_after_it()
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

        WindowManagerClose.Send(title);
        window.Run(100);

        Assert.True(window.ShouldClose);
        Assert.Equal((4, 3), (frames, drawn));
        Assert.True(Raylib.IsWindowHidden());
    }
}
