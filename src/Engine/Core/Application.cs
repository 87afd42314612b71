namespace Throng.Engine.Core;

/// <summary>
/// The world's settings the backend reads (target frame rate, screen sleep), the data folder,
/// and the quit and pause hooks.
/// </summary>
public static class Application
{
    private static readonly WorldLocal<string?> dataPathSlot = new();
    private static ref string? dataPath => ref dataPathSlot.Value;
    private static readonly WorldLocal<string?> assetsPathSlot = new();
    private static ref string? assetsPath => ref assetsPathSlot.Value;
    private static readonly WorldLocal<bool> quittingSlot = new();
    private static ref bool quitting => ref quittingSlot.Value;

    private static readonly WorldLocal<int> targetFrameRateSlot = new(-1);

    /// <summary>Frames per second the backend aims for; -1 means the backend's default.</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRateSlot.Value;
        set => targetFrameRateSlot.Value = value;
    }

    private static readonly WorldLocal<bool> neverSleepSlot = new();

    /// <summary>When true the backend keeps the screen from sleeping.</summary>
    public static bool NeverSleep
    {
        get => neverSleepSlot.Value;
        set => neverSleepSlot.Value = value;
    }

    private static readonly WorldLocal<bool> isHeadlessSlot = new(true);

    /// <summary>True in headless runs (tests, benches, CI): there is no window.</summary>
    public static bool IsHeadless
    {
        get => isHeadlessSlot.Value;
        set => isHeadlessSlot.Value = value;
    }

    /// <summary>
    /// The user data folder: <c>$XDG_DATA_HOME/throng</c>, else <c>~/.local/share/throng</c>
    /// (<c>%APPDATA%\throng</c> on Windows). Settable, so tests use a temporary folder.
    /// The folder is created when something is first written into it.
    /// </summary>
    public static string DataPath
    {
        get => dataPath ??= DefaultDataPath();
        set
        {
            dataPath = value;
            Log.CloseFile();
        }
    }

    /// <summary>The folder of shipped data (assets/ next to the executable unless set).</summary>
    public static string AssetsPath
    {
        get => assetsPath ??= Path.Combine(AppContext.BaseDirectory, "assets");
        set => assetsPath = value;
    }

    private static readonly WorldLocal<bool> isQuitRequestedSlot = new();

    /// <summary>True once <see cref="Quit"/> ran; the host leaves its loop.</summary>
    public static bool IsQuitRequested
    {
        get => isQuitRequestedSlot.Value;
        private set => isQuitRequestedSlot.Value = value;
    }

    private static readonly WorldLocal<Action?> quittingEventSlot = new();

    /// <summary>Raised once when the application quits (before the preference store is saved).</summary>
    public static event Action? Quitting
    {
        add => quittingEventSlot.Value += value;
        remove => quittingEventSlot.Value -= value;
    }

    private static readonly WorldLocal<Action<bool>?> pausedSlot = new();

    /// <summary>Raised when the application loses (true) or regains (false) focus.</summary>
    public static event Action<bool>? Paused
    {
        add => pausedSlot.Value += value;
        remove => pausedSlot.Value -= value;
    }

    /// <summary>Asks the host to stop: raises <see cref="Quitting"/> once and saves the preferences.</summary>
    public static void Quit()
    {
        IsQuitRequested = true;
        if (quitting) return;
        quitting = true;
        try
        {
            quittingEventSlot.Value?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        Storage.PlayerPrefs.Save();
    }

    /// <summary>Called by the backend when the window loses or regains focus.</summary>
    public static void NotifyPaused(bool paused)
    {
        try
        {
            pausedSlot.Value?.Invoke(paused);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>The data folder the platform rules give (ignores any set value).</summary>
    public static string DefaultDataPath()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "throng");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "throng");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "throng");
    }
}
