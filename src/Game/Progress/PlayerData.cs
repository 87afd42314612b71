using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Config;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Progress;

/// <summary>
/// The player's progress, kept in the preference store under fixed keys and read from the store on
/// every query (nothing is cached). The boost choices of the coming match live in memory only.
/// This part holds gold, experience and level, best results, the name and the boost stock; the
/// other parts hold the daily counters, dates, skins and the award wheel.
/// </summary>
public sealed partial class PlayerData : Singleton<PlayerData>
{
    /// <summary>The skin chosen by default.</summary>
    public const int DEFULTSKINID = 1;

    public const string key_playergoldnum = "key_playergoldnum";
    public const string key_playerlevel = "key_playerlevel";
    public const string key_playerexp = "key_playerexp";
    public const string key_playerbestnum = "key_playerbestnum";
    public const string key_maxkillnum = "key_maxkillnum";
    public const string key_playername = "key_playername";
    public const string key_speedTimes = "key_speedTimes";
    public const string key_magneticTimes = "key_magneticTimes";
    public const string key_addPeopleTimes = "key_addPeopleTimes";

    /// <summary>A speed boost is armed for the coming match.</summary>
    public bool speedBuffUseFlag;

    /// <summary>A magnetic-range boost is armed for the coming match.</summary>
    public bool magneticBuffUseFlag;

    /// <summary>Extra people armed for the coming match.</summary>
    public int adAddMember;

    /// <summary>The stored gold, 0 up to <see cref="StoredCap"/>.</summary>
    public int GetGoldNum() => ReadCount(key_playergoldnum);

    /// <summary>
    /// Adds a signed amount of gold and sends <see cref="MsgType.GoldChange"/> with [effect]. Refused
    /// (false, nothing stored or sent) when the balance would go below 0; a gain past
    /// <see cref="StoredCap"/> stops there.
    /// </summary>
    public bool SetGoldNum(int num, bool effect)
    {
        if (!StoreGold(num)) return false;
        MsgCenter.Instance.SendMsg(MsgType.GoldChange, new object[] { effect });
        return true;
    }

    /// <summary>As <see cref="SetGoldNum(int, bool)"/>, the message carrying [true, pos] for the coin flight.</summary>
    public bool SetGoldNum(int num, Vector3 pos)
    {
        if (!StoreGold(num)) return false;
        MsgCenter.Instance.SendMsg(MsgType.GoldChange, new object[] { true, pos });
        return true;
    }

    /// <summary>The experience gathered inside the current level.</summary>
    public int GetPlayerExp() => ReadCount(key_playerexp);

    /// <summary>Overwrites the stored experience.</summary>
    public void SavePlayerExp(int val) => PlayerPrefs.SetInt(key_playerexp, val);

    /// <summary>The player level (1 at first), 1 up to the level table's <see cref="TopLevel"/>.</summary>
    public int GetPlayerLevel() => ReadInt(key_playerlevel, 1, 1, TopLevel);

    /// <summary>Stores the player level.</summary>
    public void SetPlayerLevel(int level) => PlayerPrefs.SetInt(key_playerlevel, level);

    /// <summary>
    /// Adds one gain of experience; at most one level per call. When the total reaches the level's
    /// need the level goes up, the home screen's level-up flag is set and
    /// <see cref="MsgType.UpdateNewTips"/> is sent. At the top level (no row in the level table)
    /// the player stays there and the experience keeps growing, so nothing is lost if the table
    /// gains levels later.
    /// </summary>
    public void SetPlayerExp(int exp)
    {
        int cur = GetPlayerExp();
        int level = GetPlayerLevel();
        LevelValue? row = ConfigControl.instance.LevelConf.GetValueById(level);
        long total = (long)cur + exp;
        if (row != null && total >= row.exp)
        {
            SetPlayerLevel(level + 1);
            HomePanel.uplevel = true;
            MsgCenter.Instance.SendMsg(MsgType.UpdateNewTips, Array.Empty<object>());
            total -= row.exp;
        }
        SavePlayerExp((int)Math.Clamp(total, 0, StoredCap));
    }

    /// <summary>Stores the best crowd size when <paramref name="num"/> beats it.</summary>
    public void SetPeopleNumber(int num)
    {
        if (num > GetBestPeopleNum()) PlayerPrefs.SetInt(key_playerbestnum, num);
    }

    /// <summary>The best crowd size reached in a match.</summary>
    public int GetBestPeopleNum() => ReadCount(key_playerbestnum);

    /// <summary>Stores the best kill count when <paramref name="num"/> beats it.</summary>
    public void SetKillNum(int num)
    {
        if (num > GetBestKillNum()) PlayerPrefs.SetInt(key_maxkillnum, num);
    }

    /// <summary>The best kill count of a match.</summary>
    public int GetBestKillNum() => ReadCount(key_maxkillnum);

    /// <summary>Stores the player's name on one line (see <see cref="OneLine"/>) unless it is empty.</summary>
    public void SetPlayerName(string name)
    {
        if (!string.IsNullOrEmpty(name)) PlayerPrefs.SetString(key_playername, OneLine(name));
    }

    /// <summary>The player's name ("player" at first), on one line even when the stored one was not.</summary>
    public string GetPlayerName() => OneLine(PlayerPrefs.GetString(key_playername, "player"));

    /// <summary>The name with its line breaks and other control characters made spaces, so a rank row stays one line.</summary>
    public static string OneLine(string name)
    {
        if (!name.Any(char.IsControl)) return name;
        return string.Create(name.Length, name, static (span, source) =>
        {
            for (int i = 0; i < source.Length; i++) span[i] = char.IsControl(source[i]) ? ' ' : source[i];
        });
    }

    /// <summary>Stocked speed boosts.</summary>
    public int GetSpeedTimes() => ReadCount(key_speedTimes);

    /// <summary>Adds (or with a negative amount takes) stocked speed boosts, never below 0; returns the new count.</summary>
    public int AddSpeedTimes(int add) => AddCount(key_speedTimes, add);

    /// <summary>Stocked magnetic-range boosts.</summary>
    public int GetMagneticTimes() => ReadCount(key_magneticTimes);

    /// <summary>Adds stocked magnetic-range boosts; returns the new count.</summary>
    public int AddMagneticTimes(int add) => AddCount(key_magneticTimes, add);

    /// <summary>Stocked extra-people boosts.</summary>
    public int GetAddPeopleTimes() => ReadCount(key_addPeopleTimes);

    /// <summary>Adds stocked extra-people boosts; returns the new count.</summary>
    public int AddAddPeopleTimes(int add) => AddCount(key_addPeopleTimes, add);

    private bool StoreGold(int num)
    {
        long total = (long)GetGoldNum() + num;
        if (total < 0) return false;
        PlayerPrefs.SetInt(key_playergoldnum, (int)Math.Min(total, StoredCap));
        return true;
    }
}
