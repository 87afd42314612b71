namespace Throng.Game.Content;

/// <summary>
/// Registers everything the game makes by code (models, effects, sounds, sprites, panel templates)
/// into the resource store. Each kind of content lives in its own file as one partial method, so
/// the pieces stay independent; a kind not built yet is simply absent.
/// </summary>
public static partial class GameContent
{
    private static readonly object gate = new();
    private static bool registered;

    /// <summary>Registers all content once per process (worlds share it); later calls, from any world, do nothing.</summary>
    public static void RegisterAll()
    {
        lock (gate)
        {
            if (registered) return;
            registered = true;
            RegisterModels();
            RegisterEffects();
            RegisterSounds();
            RegisterUi();
        }
    }

    static partial void RegisterModels();
    static partial void RegisterEffects();
    static partial void RegisterSounds();
    static partial void RegisterUi();
}
