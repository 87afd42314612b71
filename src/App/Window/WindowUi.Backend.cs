using Throng.Desktop;
using Throng.Desktop.UI;

namespace Throng.App.Window;

internal static partial class WindowUi
{
    // One backend per window: its textures and font atlases live in the window's GL context.
    static partial void AttachBackend(DesktopWindow window)
    {
        var backend = new UiBackend();
        window.PollInput = backend.PollInput;
        window.DrawUi = backend.Draw;
    }
}
