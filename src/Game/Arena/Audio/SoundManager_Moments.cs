using Throng.Game.Foundation;

namespace Throng.Game.Arena.Audio;

/// <summary>
/// The game's reward and moment sounds, one call per moment, each an overlapping one-shot on the
/// effects layer from "Sound/sfx/{name}" (so a click under it is not cut off).
/// </summary>
public sealed partial class SoundManager
{
    /// <summary>The shortest gap between two coin sounds while a flight of coins lands.</summary>
    public const float CoinInterval = 0.07f;

    // The paths are made once: a wheel's ticks come every frame, and a frame allocates nothing.
    private static readonly string CoinPath = "coin".toSoundPath();
    private static readonly string LevelUpPath = "levelup".toSoundPath();
    private static readonly string UnlockPath = "unlock".toSoundPath();
    private static readonly string PurchasePath = "purchase".toSoundPath();
    private static readonly string TickPath = "tick".toSoundPath();
    private static readonly string PrizePath = "prize".toSoundPath();
    private static readonly string BoostArmedPath = "boostarmed".toSoundPath();
    private static readonly string BoostPath = "boost".toSoundPath();
    private static readonly string CountdownPath = "countdown".toSoundPath();
    private static readonly string GoPath = "go".toSoundPath();
    private static readonly string WinPath = "win".toSoundPath();

    /// <summary>One coin of a flight reached the gold counter (throttled, so a flight is a quick run of coins).</summary>
    public void PlayCoin() => PlayEffectOneShot(CoinPath, CoinInterval, (int)SoundLayer.Sound, false);

    /// <summary>The level-up screen opened.</summary>
    public void PlayLevelUp() => PlayMoment(LevelUpPath);

    /// <summary>A new skin was unlocked (its announcement opened).</summary>
    public void PlayUnlock() => PlayMoment(UnlockPath);

    /// <summary>Gold bought a skin.</summary>
    public void PlayPurchase() => PlayMoment(PurchasePath);

    /// <summary>The award wheel passed a segment while spinning.</summary>
    public void PlayWheelTick() => PlayMoment(TickPath);

    /// <summary>The award wheel stopped on its prize.</summary>
    public void PlayPrize() => PlayMoment(PrizePath);

    /// <summary>A boost was armed for the next match.</summary>
    public void PlayBoostArmed() => PlayMoment(BoostArmedPath);

    /// <summary>A boost started working in the match.</summary>
    public void PlayBoostStarted() => PlayMoment(BoostPath);

    /// <summary>One beep of the start countdown (3, 2, 1).</summary>
    public void PlayCountdownBeep() => PlayMoment(CountdownPath);

    /// <summary>The start countdown's "go".</summary>
    public void PlayCountdownGo() => PlayMoment(GoPath);

    /// <summary>The win celebration's fanfare.</summary>
    public void PlayWin() => PlayMoment(WinPath);

    private void PlayMoment(string path) => PlayEffectOneShot(path, (int)SoundLayer.Sound, false);
}
