using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Config;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.UI;
using Throng.Game.UI.Home;

namespace Throng.Game.Progress;

/// <summary>Owned and chosen skins, the unlock rules and the skin-collection pieces.</summary>
public sealed partial class PlayerData
{
    public const string key_allskinbuy = "key_allskinbuy";
    public const string key_curchooseskin = "key_curchooseskin";
    public const string key_curSkinColloectNum = "key_curSkinColloectNum";

    private static readonly WorldLocal<Action?> eventUpdateSkinNumSlot = new();

    /// <summary>
    /// Raised whenever the worn skin or the owned skins change (a purchase, wearing another skin, an
    /// unlock), so the screens showing them follow at once. A world reset drops the subscribers
    /// (screens of the old world).
    /// </summary>
    public static event Action? eventUpdateSkinNum
    {
        add => eventUpdateSkinNumSlot.Value += value;
        remove => eventUpdateSkinNumSlot.Value -= value;
    }

    /// <summary>The resource id of the skin being collected now, or -1; set by <see cref="AllSkinState"/>.</summary>
    public int CurrentColloectResID { get; set; }

    /// <summary>The chosen skin.</summary>
    public int GetSkinIdx() => PlayerPrefs.GetInt(key_curchooseskin, DEFULTSKINID);

    /// <summary>Stores the chosen skin; a change raises <see cref="eventUpdateSkinNum"/>.</summary>
    public void SetSkinIdx(int idx)
    {
        bool changed = GetSkinIdx() != idx;
        PlayerPrefs.SetInt(key_curchooseskin, idx);
        if (changed) eventUpdateSkinNumSlot.Value?.Invoke();
    }

    /// <summary>The stored owned-skin text: resource ids joined by ",".</summary>
    public string GetBuySkinHas() => PlayerPrefs.GetString(key_allskinbuy, "");

    /// <summary>Stores a list of owned resource ids.</summary>
    public void SetBuySkinHasList(List<int> list) => PlayerPrefs.SetString(key_allskinbuy, ListToString(list));

    /// <summary>The values in order, in decimal, joined by ",".</summary>
    public string ListToString(List<int> clist)
    {
        var parts = new string[clist.Count];
        for (int i = 0; i < clist.Count; i++) parts[i] = clist[i].ToString(CultureInfo.InvariantCulture);
        return string.Join(",", parts);
    }

    /// <summary>The numbers of a ","-joined text; empty and unreadable pieces are skipped, blanks around a number accepted.</summary>
    public List<int> StringToListInt(string str)
    {
        var result = new List<int>();
        if (string.IsNullOrEmpty(str)) return result;
        foreach (string piece in str.Split(','))
        {
            if (piece.Length == 0) continue;
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) result.Add(value);
        }
        return result;
    }

    /// <summary>Adds one owned skin and raises <see cref="eventUpdateSkinNum"/>; an owned one logs "重复的添加" and changes nothing.</summary>
    public void BuySkin(int id)
    {
        List<int> owned = StringToListInt(GetBuySkinHas());
        if (owned.Contains(id))
        {
            Log.Error("重复的添加");
            return;
        }
        owned.Add(id);
        SetBuySkinHasList(owned);
        eventUpdateSkinNumSlot.Value?.Invoke();
    }

    /// <summary>
    /// The owned skins after the unlock rules, in table order after the ones owned before. Free skins
    /// are owned at once; login, crowd, kill and level skins when the player's value reaches the row's
    /// <c>use</c> (announced to the home screen); the first collect skin still short of pieces becomes
    /// <see cref="CurrentColloectResID"/>, and one that has enough is owned and the pieces start again
    /// at 0. Gold skins are only bought. The list is stored when it grew.
    /// </summary>
    public List<int> AllSkinState()
    {
        List<int> owned = StringToListInt(GetBuySkinHas());
        var result = new List<int>(owned);
        CurrentColloectResID = -1;
        foreach (SkinValue skin in ConfigControl.instance.SkinConf.GetAllValue())
        {
            if (result.Contains(skin.resid)) continue;
            switch ((SkinUnlockType)skin.unlock)
            {
                case SkinUnlockType.Free:
                    result.Add(skin.resid);
                    break;
                case SkinUnlockType.Login:
                    UnlockWhenReached(result, skin, GetContinueLogin());
                    break;
                case SkinUnlockType.People:
                    UnlockWhenReached(result, skin, GetBestPeopleNum());
                    break;
                case SkinUnlockType.Kill:
                    UnlockWhenReached(result, skin, GetBestKillNum());
                    break;
                case SkinUnlockType.Level:
                    UnlockWhenReached(result, skin, GetPlayerLevel());
                    break;
                case SkinUnlockType.Collect:
                    if (GetSkinColloectNum() < skin.use)
                    {
                        if (CurrentColloectResID == -1) CurrentColloectResID = skin.resid;
                    }
                    else
                    {
                        result.Add(skin.resid);
                        OpenSkinTips(skin.resid);
                        PlayerPrefs.SetInt(key_curSkinColloectNum, 0);
                    }
                    break;
            }
        }
        if (result.Count > owned.Count)
        {
            SetBuySkinHasList(result);
            eventUpdateSkinNumSlot.Value?.Invoke();
        }
        return result;
    }

    /// <summary>Same as <see cref="AllSkinState"/>.</summary>
    public List<int> GetAllSkinHas() => AllSkinState();

    /// <summary>Announces a newly unlocked skin to the home screen and sends <see cref="MsgType.UpdateNewTips"/>.</summary>
    public void OpenSkinTips(int skinid)
    {
        HomePanel.skinid = skinid;
        MsgCenter.Instance.SendMsg(MsgType.UpdateNewTips, Array.Empty<object>());
    }

    /// <summary>Adds collected pieces (never below 0).</summary>
    public void AddSkinColloectNum(int add) => AddCount(key_curSkinColloectNum, add);

    /// <summary>Collected pieces toward the current collection skin.</summary>
    public int GetSkinColloectNum() => ReadCount(key_curSkinColloectNum);

    private void UnlockWhenReached(List<int> result, SkinValue skin, int value)
    {
        if (value < skin.use) return;
        result.Add(skin.resid);
        OpenSkinTips(skin.resid);
    }
}
