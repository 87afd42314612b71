using Throng.Engine.Storage;

namespace Throng.Game.Progress;

/// <summary>The daily counters, the check-in, the loading-advert status and the day's play time.</summary>
public sealed partial class PlayerData
{
    // Four keys end in a blank: that blank is part of the stored key.
    public const string key_ad_times = "key_ad_times ";
    public const string key_play_game_times = "key_play_game_times ";
    public const string key_get_gold_times = "key_get_gold_times ";
    public const string key_gold_click_times = "key_gold_click_times ";
    public const string key_check_times = "key_check_times";
    public const string key_is_check = "key_is_check";
    public const string key_loading_ad = "key_loading_ad";
    public const string yesterdayAplicationTime = "yesterday_aplication_time";

    /// <summary>Extra-people reward adverts watched today.</summary>
    public int GetAdTimes() => ReadCount(key_ad_times);

    /// <summary>Stores the extra-people advert count of today.</summary>
    public void SetAdTimes(int times) => PlayerPrefs.SetInt(key_ad_times, times);

    /// <summary>Matches started today.</summary>
    public int GetPlayGameTimes() => ReadCount(key_play_game_times);

    /// <summary>Stores the match count of today.</summary>
    public void SetPlayGameTimes(int times) => PlayerPrefs.SetInt(key_play_game_times, times);

    /// <summary>Free-coin rewards taken today.</summary>
    public int GetGetGoldTimes() => ReadCount(key_get_gold_times);

    /// <summary>Stores the free-coin reward count of today.</summary>
    public void SetGetGoldTimes(int times) => PlayerPrefs.SetInt(key_get_gold_times, times);

    /// <summary>Presses of the free-coin button today.</summary>
    public int GetGoldClickTimes() => ReadCount(key_gold_click_times);

    /// <summary>Stores the free-coin button presses of today.</summary>
    public void SetGoldClickTimes(int times) => PlayerPrefs.SetInt(key_gold_click_times, times);

    /// <summary>Daily check-ins done so far.</summary>
    public int GetCheckTimes() => ReadCount(key_check_times);

    /// <summary>Counts one more check-in; returns the new count.</summary>
    public int AddCheckTimes() => AddCount(key_check_times, 1);

    /// <summary>True when today's check-in is done.</summary>
    public bool IsCheck() => ReadCount(key_is_check) > 0;

    /// <summary>Stores today's check-in flag (greater than 0 = done).</summary>
    public void SetCheck(int times) => PlayerPrefs.SetInt(key_is_check, times);

    /// <summary>The loading-advert status: -1 before the first advert step, 0 after it, 100 after a later one.</summary>
    public int GetLoadingAdStatus() => ReadInt(key_loading_ad, -1, -1, 100);

    /// <summary>Stores the loading-advert status.</summary>
    public void SetLoadingAdStatus(int status) => PlayerPrefs.SetInt(key_loading_ad, status);

    /// <summary>Adds seconds to the day's play time, or with <paramref name="overlay"/> replaces it; returns the stored value.</summary>
    public float AddYesterdayAplicationTime(float time, bool overlay)
    {
        float value = overlay ? time : GetYesterdayAplicationTime() + time;
        PlayerPrefs.SetFloat(yesterdayAplicationTime, value);
        return ReadPlayTime();
    }

    /// <summary>Seconds of play accumulated for the current day.</summary>
    public float GetYesterdayAplicationTime() => ReadPlayTime();
}
