namespace Throng.Game.Content;

/// <summary>
/// Registers everything the game makes by code (models, effects, sounds, sprites, panel templates)
/// into the resource store. Each kind of content lives in its own file (models, effects, sounds, the
/// UI) with one registering method, and <see cref="RegisterAll"/> calls each by name: the one list of
/// what is registered, so a missing file stops the build instead of leaving its content out.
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
}
