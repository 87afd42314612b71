/*
 * Hooks into the world reset when the module loads, so that each reset drops the current mesh,
 * restores the 100 iterations per frame and resets the agents' budget.
 */
using System.Runtime.CompilerServices;
using Throng.Engine.Core;

namespace Throng.Engine.Navigation;

/// <summary>Clears the navigation statics with the engine's world reset.</summary>
internal static class NavigationReset
{
#pragma warning disable CA2255 // the engine's subsystems hook the world reset from their module initializer
    [ModuleInitializer]
    internal static void Install() => EngineWorld.AddResetHook(Reset);
#pragma warning restore CA2255

    private static void Reset()
    {
        NavMesh.Current = null;
        NavMesh.PathfindingIterationsPerFrame = 100;
        NavMeshAgent.ResetBudget();
    }
}
