namespace Throng.Game.Match;

/// <summary>What the local player feels when its crowd wins a contest: a short vibration and the throttled capture sound.</summary>
public static class CaptureFeedback
{
    public const string ContagionSound = "Sounds/contagion";
    public const float SoundInterval = 0.1f;
    public const float VibrateSeconds = 0.01f;

    public static void Play()
    {
        MatchServices.Vibrate(VibrateSeconds);
        MatchServices.PlaySoundThrottled(ContagionSound, SoundInterval);
    }
}
