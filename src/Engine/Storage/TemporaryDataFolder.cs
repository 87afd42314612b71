using System.Diagnostics;
using System.Globalization;

namespace Throng.Engine.Storage;

/// <summary>
/// A data folder of a run's own in the system's temporary folder, "throng-KIND-PID-ID", locked
/// (<see cref="DataLock"/>) and removed when the run ends, at exit and on stop signals
/// (<see cref="Leftovers"/>). A run killed outright cannot remove its folder: making a new one
/// first removes those of runs that are gone (their lock is free and their process has ended).
/// The process id in the name tells whose a folder is.
/// </summary>
public sealed class TemporaryDataFolder : IDisposable
{
    private readonly DataLock held;

    private TemporaryDataFolder(string path, DataLock held)
    {
        Path = path;
        this.held = held;
    }

    /// <summary>The folder.</summary>
    public string Path { get; }

    /// <summary>Makes and locks a new folder; none, with the reason, when it cannot be made.</summary>
    public static TemporaryDataFolder? Create(string kind, out string problem)
    {
        string root = System.IO.Path.GetTempPath();
        string prefix = "throng-" + kind + "-";
        RemoveStale(root, prefix);
        string path = System.IO.Path.Combine(root, prefix + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N"));
        Leftovers.Add(path);
        if (DataFolder.TryPrepare(path, out DataLock? held, out problem)) return new TemporaryDataFolder(path, held!);
        Leftovers.Forget(path);
        return null;
    }

    /// <summary>Frees the lock and removes the folder.</summary>
    public void Dispose()
    {
        held.Dispose();
        Leftovers.Forget(Path);
    }

    /// <summary>Removes the folders of this kind whose run is gone; what cannot be removed is left.</summary>
    public static void RemoveStale(string root, string prefix)
    {
        string[] found;
        try
        {
            found = Directory.GetDirectories(root, prefix + "*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (string dir in found)
        {
            string rest = System.IO.Path.GetFileName(dir)[prefix.Length..];
            int dash = rest.IndexOf('-');
            if (dash <= 0 || !int.TryParse(rest.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int pid)) continue;
            // A run that is just starting may not hold its lock yet: its process still runs.
            if (pid == Environment.ProcessId || DataLock.IsHeld(dir) || IsRunning(pid)) continue;
            Cleanup.TryDeleteFolder(dir);
        }
    }

    private static bool IsRunning(int pid)
    {
        try
        {
            using Process process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
