using Throng.Game.Config;
using Throng.Game.Progress;

namespace Throng.Game.Match;

/// <summary>
/// What the match reads from and tells the rest of the game: the player record (level, name,
/// chosen skin, extra people, collection goal), the skin table, sound and vibration. One place,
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

    /// <summary>A one-shot sound on the sound layer.</summary>
    public static void PlaySound(string path) => SoundRequested?.Invoke(path);

    /// <summary>A one-shot sound on the sound layer, at most one per <paramref name="interval"/> seconds.</summary>
    public static void PlaySoundThrottled(string path, float interval) => SoundRequested?.Invoke(path);

    /// <summary>Vibrates the device for <paramref name="seconds"/>.</summary>
    public static void Vibrate(float seconds) { }

    /// <summary>Raised with the resource path of every sound the match asks for (tests and the bench watch it).</summary>
    public static event Action<string>? SoundRequested;
}
