using Throng.App.Cli;

namespace Throng.App.Headless;

/// <summary>Unwinds a headless run from inside a match when a stop signal arrived, so its clean-up runs.</summary>
internal sealed class RunStoppedException : Exception
{
    public RunStoppedException() : base("stopped by " + StopSignals.Name)
    {
    }
}
