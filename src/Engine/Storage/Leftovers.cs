namespace Throng.Engine.Storage;

/// <summary>
/// Temporary folders a run made and must not leave behind: removed when the run ends normally
/// (<see cref="Forget"/>), when the process exits, and by <see cref="RemoveAll"/> from a signal
/// handler. Safe to call from any thread.
/// </summary>
public static class Leftovers
{
    private static readonly object Gate = new();
    private static readonly List<string> folders = new();

    // Hooked once, when the class is first used: the exit removes what is still registered then.
    static Leftovers() => AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();

    /// <summary>Registers a folder to remove at exit at the latest.</summary>
    public static void Add(string folder)
    {
        lock (Gate)
            if (!folders.Contains(folder)) folders.Add(folder);
    }

    /// <summary>Removes one registered folder now and stops tracking it.</summary>
    public static void Forget(string folder)
    {
        lock (Gate) folders.Remove(folder);
        Cleanup.TryDeleteFolder(folder);
    }

    /// <summary>Removes every registered folder now. They stay registered: a signal handler runs this while the run may still write, and the exit removes them again.</summary>
    public static void RemoveAll()
    {
        string[] all;
        lock (Gate) all = folders.ToArray();
        foreach (string folder in all) Cleanup.TryDeleteFolder(folder);
    }

    /// <summary>The folders still registered (tests).</summary>
    public static IReadOnlyList<string> Pending
    {
        get { lock (Gate) return folders.ToArray(); }
    }
}
