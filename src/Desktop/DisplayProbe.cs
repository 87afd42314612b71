using System.Runtime.InteropServices;

namespace Throng.Desktop;

/// <summary>
/// Tells whether a window can be opened before the native window layer is asked, because that
/// layer crashes the process (instead of failing) when the display cannot be reached. On Linux
/// the X display named by DISPLAY must accept a connection; elsewhere a display is assumed.
/// </summary>
/// <remarks>
/// The probe's connection stays open for the life of the process. A virtual display started
/// without -noreset resets when its last client leaves; closing the probe's connection would
/// leave none, and the window layer connecting during that reset crashes the process. Held
/// open, the server keeps its state through window openings and closings.
/// </remarks>
public static partial class DisplayProbe
{
    private static readonly object Gate = new();
    private static IntPtr held;

    /// <summary>True when a window can be opened; on Linux this opens and keeps one X connection.</summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        lock (Gate)
        {
            if (held != IntPtr.Zero) return true;
            try
            {
                held = XOpenDisplay(IntPtr.Zero);
                return held != IntPtr.Zero;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without the X library there is nothing to ask; let the window layer try.
                return true;
            }
        }
    }

    /// <summary>True while the probe holds its X connection (after a successful probe on Linux).</summary>
    public static bool HoldsConnection
    {
        get { lock (Gate) return held != IntPtr.Zero; }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);
}
