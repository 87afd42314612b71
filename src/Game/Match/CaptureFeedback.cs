using Throng.Game.Content;
using Throng.Game.Content.Audio;

namespace Throng.Game.Match;

/// <summary>What the local player feels when its crowd wins a contest: a short vibration and the throttled capture sound.</summary>
public static class CaptureFeedback
{
    public const string ContagionSound = "Sounds/contagion";
    /// <summary>The capture pops in turn, so a train of captures alternates them.</summary>
    public static readonly string[] ContagionSounds = SoundContent.ContagionVariants;
    public const float SoundInterval = 0.1f;
    public const float VibrateSeconds = 0.01f;

    public static void Play()
    {
        MatchServices.Vibrate(VibrateSeconds);
        MatchServices.PlaySoundThrottled(ContagionSounds, SoundInterval);
    }
}
