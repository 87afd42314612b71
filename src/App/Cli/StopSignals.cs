using System.Runtime.InteropServices;
using Throng.Engine.Storage;

namespace Throng.App.Cli;

/// <summary>
/// Ctrl+C, SIGTERM and SIGHUP end a run without leaving its temporary folders. A run that
/// checks <see cref="Requested"/> every frame (the headless ones, and the window, which closes as
/// on a close request, saving the record) stops at the next frame and
/// cleans up as on a normal exit; if it has not ended within a grace period, or the signal is
/// the second one, the folders are removed and the process ends at once. Other runs keep the
/// default ending, with the folders removed first.
/// </summary>
internal static class StopSignals
{
    private const int GraceMilliseconds = 3000;
    private static readonly List<PosixSignalRegistration> registrations = new();
    private static int signal;

    /// <summary>True once a stop signal arrived.</summary>
    public static bool Requested => Volatile.Read(ref signal) != 0;

    /// <summary>The exit code of a run ended by the signal (128 + its number).</summary>
    public static int ExitCode => 128 + Volatile.Read(ref signal);

    /// <summary>The signal's name for a message ("SIGTERM").</summary>
    public static string Name => Volatile.Read(ref signal) switch { 1 => "SIGHUP", 2 => "SIGINT", 3 => "SIGQUIT", _ => "SIGTERM" };

    /// <summary>Hooks the signals; <paramref name="cooperative"/> when the run checks <see cref="Requested"/> each frame.</summary>
    public static void Install(bool cooperative)
    {
        // Runs started side by side in one process (the tests) hook the signals once between them.
        lock (registrations)
        {
            if (registrations.Count > 0) return;
            PosixSignal[] signals = OperatingSystem.IsWindows()
                ? new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }
                : new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };
            foreach (PosixSignal s in signals)
                registrations.Add(PosixSignalRegistration.Create(s, context => OnSignal(context, cooperative)));
        }
    }

    private static void OnSignal(PosixSignalContext context, bool cooperative)
    {
        bool first = Interlocked.CompareExchange(ref signal, Number(context.Signal), 0) == 0;
        if (!cooperative || !first)
        {
            Leftovers.RemoveAll();
            return;
        }
        context.Cancel = true;
        var watchdog = new Thread(() =>
        {
            Thread.Sleep(GraceMilliseconds);
            Leftovers.RemoveAll();
            Environment.Exit(ExitCode);
        }) { IsBackground = true, Name = "stop watchdog" };
        watchdog.Start();
    }

    private static int Number(PosixSignal s) => s switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGQUIT => 3,
        _ => 15,
    };
}
