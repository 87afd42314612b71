using Throng.App.Cli;

namespace Throng.App.Headless;

/// <summary>Unwinds a headless run from inside a match when a stop signal arrived, so its clean-up runs.</summary>
internal sealed class RunStoppedException : Exception
{
    /// <summary>A stop by the signal that arrived.</summary>
    public RunStoppedException() : base("stopped by " + StopSignals.Name)
    {
    }

    /// <summary>Says on the error stream that the run stopped and why; returns the exit code of a stopped run.</summary>
    public int Report()
    {
        Console.Error.WriteLine("throng: " + Message);
        return StopSignals.ExitCode;
    }
}
