namespace Throng.Engine.Core;

/// <summary>
/// Process-wide settings the backend reads (target frame rate, screen sleep), the data folder,
/// and the quit and pause hooks.
/// </summary>
public static class Application
{
    private static string? dataPath;
    private static string? assetsPath;
    private static bool quitting;

    /// <summary>Frames per second the backend aims for; -1 means the backend's default.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>When true the backend keeps the screen from sleeping.</summary>
    public static bool NeverSleep { get; set; }

    /// <summary>True in headless runs (tests, benches, CI): there is no window.</summary>
    public static bool IsHeadless { get; set; } = true;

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

    /// <summary>True once <see cref="Quit"/> ran; the host leaves its loop.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Raised once when the application quits (before the preference store is saved).</summary>
    public static event Action? Quitting;

    /// <summary>Raised when the application loses (true) or regains (false) focus.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Asks the host to stop: raises <see cref="Quitting"/> once and saves the preferences.</summary>
    public static void Quit()
    {
        IsQuitRequested = true;
        if (quitting) return;
        quitting = true;
        try
        {
            Quitting?.Invoke();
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
            Paused?.Invoke(paused);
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

    internal static void Reset(string? newDataPath)
    {
        TargetFrameRate = -1;
        NeverSleep = false;
        IsQuitRequested = false;
        quitting = false;
        Quitting = null;
        Paused = null;
        dataPath = newDataPath;
        assetsPath = null;
        Log.CloseFile();
    }
}
