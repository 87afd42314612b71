using Throng.Engine.Core;

namespace Throng.Engine.Rendering;

/// <summary>Empties the rendering registries when the engine world is reset (objects are
/// dropped then without being disabled one by one).</summary>
internal static class RenderingReset
{
    private static bool hooked;
    private static readonly List<Action> clears = new();

    /// <summary>Registers a registry's clear action once; the first call hooks the world reset.</summary>
    public static void Track(Action clear)
    {
        if (!clears.Contains(clear)) clears.Add(clear);
        if (hooked) return;
        hooked = true;
        EngineWorld.AddResetHook(() =>
        {
            for (int i = 0; i < clears.Count; i++) clears[i]();
        });
    }
}
