using System.Runtime.CompilerServices;

namespace Throng.Desktop.Tests;

/// <summary>
/// Holds one X connection for the whole test run, so a virtual display started without
/// -noreset never resets between the window tests' own connections (each child game process
/// and each in-process window comes and goes).
/// </summary>
internal static class DisplayHold
{
    [ModuleInitializer]
    internal static void HoldDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) DisplayProbe.DisplayAvailable();
    }
}
