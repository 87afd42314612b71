using System.Runtime.CompilerServices;
using Throng.Engine.Core;

namespace Throng.Tests;

// Compiled into every test assembly. Each test makes its own world, so tests run in parallel; a
// test that needs state of the whole process (the console, environment variables, the display and
// its one window) joins this collection, whose tests run alone.
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWide
{
    public const string Name = "Process-wide state";
}

internal static class ThreadWorlds
{
    // Tests run on several threads from the first one: each reads its own world from the start.
    [ModuleInitializer]
    internal static void Use() => EngineWorld.UseThreadWorlds();
}
