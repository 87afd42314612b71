namespace Throng.Desktop.Audio;

/// <summary>
/// Tells whether an audio device can be there at all, so a machine without one (CI, a container)
/// never asks the sound libraries for it and stays quiet instead of printing their errors.
/// On Linux that means a sound card node or a sound server socket; elsewhere it is assumed.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool DeviceLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        try
        {
            return Directory.Exists("/dev/snd")
                   && Directory.EnumerateFiles("/dev/snd", "pcmC*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
