namespace Throng.App.Crash;

/// <summary>
/// Reports an error on a thread other than the game's (a worker, a background save): the process
/// ends after it, but the report is written first. The latest run's reporter is the one used.
/// </summary>
public static class CrashGuard
{
    private static Func<Exception, bool>? report;

    public static void WatchOtherThreads(Func<Exception, bool> reporter)
    {
        ArgumentNullException.ThrowIfNull(reporter);
        // The handler is added with the first reporter; a later run only replaces the reporter.
        if (Interlocked.Exchange(ref report, reporter) != null) return;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) report?.Invoke(error);
        };
    }
}
