namespace Throng.App.Tests;

// Each test makes its own world, so tests run in parallel; a test that needs state of the whole
// process (the console, environment variables) joins this collection, whose tests run alone.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide state";
}
