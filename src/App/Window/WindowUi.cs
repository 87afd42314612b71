using Throng.Desktop;

namespace Throng.App.Window;

/// <summary>
/// Connects the UI toolkit to an open window: its drawing after the world, and the pointer and
/// keys into its event system. The backend half lives beside this file.
/// </summary>
internal static partial class WindowUi
{
    public static void Attach(DesktopWindow window) => AttachBackend(window);

    static partial void AttachBackend(DesktopWindow window);
}
