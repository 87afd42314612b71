using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Config;
using Throng.Game.Progress;
using Throng.Game.Services.Ads;

namespace Throng.Game.Match;

/// <summary>
/// What the match reads from and tells the rest of the game: the player record (level, name,
/// chosen skin, extra people, collection goal), the skin table, the sound manager and vibration. One place,
/// so the match rules stay free of those subsystems' details.
/// </summary>
public static class MatchServices
{
    /// <summary>The stored player level (1 at least).</summary>
    public static int PlayerLevel => Math.Max(1, PlayerData.Instance.GetPlayerLevel());

    /// <summary>The stored player name.</summary>
    public static string PlayerName => PlayerData.Instance.GetPlayerName();

    /// <summary>The skin the player chose in the shop.</summary>
    public static int ChosenSkin => PlayerData.Instance.GetSkinIdx();

    /// <summary>The transient extra-people count of the extra-people item.</summary>
    public static int ExtraPeople
    {
        get => PlayerData.Instance.adAddMember;
        set => PlayerData.Instance.adAddMember = value;
    }

    /// <summary>The current collection goal's skin id, −1 when there is none.</summary>
    public static int CollectionSkinId
    {
        get
        {
            // The skin states decide the current goal; the home screen refreshes them the same way.
            PlayerData.Instance.AllSkinState();
            return PlayerData.Instance.CurrentColloectResID;
        }
    }

    /// <summary>Adds one collected piece to the stored collection count.</summary>
    public static void AddCollectCount() => PlayerData.Instance.AddSkinColloectNum(1);

    /// <summary>The resource ids of all skin rows, in table order, into <paramref name="into"/>.</summary>
    public static void SkinIds(List<int> into)
    {
        into.Clear();
        foreach (SkinValue row in ConfigControl.instance.SkinConf.GetAllValue()) into.Add(row.resid);
    }

    /// <summary>A one-shot sound on the sound layer, not looping.</summary>
    public static void PlaySound(string path)
    {
        soundRequestedSlot.Value?.Invoke(path);
        SoundManager.instance.PlayEffectOneShot(path, (int)SoundLayer.Sound, false);
    }

    /// <summary>Loads the sounds a fight plays (captures, kills, its music) while the match is prepared, so the first of each allocates nothing.</summary>
    public static void PrepareSounds()
    {
        foreach (string pop in CaptureFeedback.ContagionSounds) SoundManager.instance.GetClip(pop);
        SoundManager.instance.GetClip(GameScene.KillSound);
        // Synthesising the music is most of a headless boot's work, for a theme nobody plays there
        // unless a director is added (which then makes it).
        if (!Application.IsHeadless || MusicDirector.Present) MusicDirector.PrepareMatchMusic();
    }

    /// <summary>A one-shot sound on the sound layer, at most one per <paramref name="interval"/> seconds (the sound manager's shared throttle).</summary>
    public static void PlaySoundThrottled(string path, float interval)
    {
        soundRequestedSlot.Value?.Invoke(path);
        SoundManager.instance.PlayEffectOneShot(path, interval, (int)SoundLayer.Sound, false);
    }

    /// <summary>A throttled one-shot that plays the next of its variants each time (reported by the first variant's path).</summary>
    public static void PlaySoundThrottled(string[] variants, float interval)
    {
        soundRequestedSlot.Value?.Invoke(variants[0]);
        SoundManager.instance.PlayEffectOneShot(variants, interval, (int)SoundLayer.Sound, false);
    }

    /// <summary>Vibrates the device for <paramref name="seconds"/> (a vibration still running swallows the call).</summary>
    public static void Vibrate(float seconds) => Misc.Vibrator(seconds);

    private static readonly WorldLocal<Action<string>?> soundRequestedSlot = new();

    /// <summary>Raised with the resource path of every sound the match asks for, played or throttled (tests watch it).</summary>
    public static event Action<string>? SoundRequested
    {
        add => soundRequestedSlot.Value += value;
        remove => soundRequestedSlot.Value -= value;
    }
}
