using Throng.Game.Content.Audio;
using Throng.Game.Content.Effects;
using Throng.Game.Content.Models;
using Throng.Game.Content.UI;

namespace Throng.Game.Content;

/// <summary>
/// Registers everything the game makes by code (models, effects, sounds, sprites, panel templates)
/// into the resource store. Each kind of content has a class of its own in its folder (ModelContent,
/// EffectContent, SoundContent, UiContent) with one Register method, and <see cref="RegisterAll"/>
/// calls each: the one list of what is registered, so a missing file stops the build instead of
/// leaving its content out.
/// </summary>
public static class GameContent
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
            ModelContent.Register();
            EffectContent.Register();
            SoundContent.Register();
            UiContent.Register();
        }
    }
}
