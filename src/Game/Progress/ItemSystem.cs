using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Arena.Audio;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Services.Ads;
using Throng.Game.Services.Analytics;
using Throng.Game.UI;

namespace Throng.Game.Progress;

/// <summary>
/// The three boost buttons of the home screen (speed, magnetic pick-up range, extra people) and
/// their rewarded-advert buttons. A boost is armed for the next match by spending one stocked item
/// or, with none stocked, by paying the price on its tag in gold; each can be armed once per match.
/// Arming sends <see cref="MsgType.UseBuff"/> ("speed", "magnetic") or
/// <see cref="MsgType.UpdateMember"/> (the armed extra people), which the match acts on when the
/// fight starts. The home screen calls <see cref="OnPanelEnable"/> and <see cref="OnPanelUpdate"/>.
/// </summary>
[Serializable]
public sealed class ItemSystem : ICloneEmbedded
{
    /// <summary>The rewarded videos that stock a boost.</summary>
    public const string SpeedAd = AdPlace.SpeedBoost, MagneticAd = AdPlace.MagneticBoost, AddPeopleAd = AdPlace.PeopleBoost;
    /// <summary>The notices of a press: already armed, too little gold, bought, no price to pay.</summary>
    public const string AlertUsed = "Props have been used", AlertShortage = "Shortage of gold coins",
        AlertBought = "Purchase success", AlertNoPrice = "This boost cannot be bought right now";

    /// <summary>Extra people armed per use.</summary>
    public const int AddPeoplePerUse = 10;

    /// <summary>The boost button's image while its boost is armed.</summary>
    public Sprite? selectSprite;
    /// <summary>The boost button's image while its boost is not armed.</summary>
    public Sprite? noSelectSprite;

    /// <summary>Stocked speed boosts (empty with none).</summary>
    public Text? text_speed;
    /// <summary>Arms the speed boost.</summary>
    public Button? speedBtn;
    /// <summary>The speed boost's price tag, shown while none is stocked.</summary>
    public GameObject? goldSpeed;
    /// <summary>Marks the speed boost armed.</summary>
    public GameObject? speedUseState;
    /// <summary>A second mark of the armed speed boost.</summary>
    public GameObject? buffSpeed;
    /// <summary>The video that stocks a speed boost.</summary>
    public Button? adSpeed;
    /// <summary>Whether that video is ready (read every frame).</summary>
    public bool isSpeedAdReady;

    /// <summary>Stocked magnetic boosts (empty with none).</summary>
    public Text? text_magnetic;
    /// <summary>Arms the magnetic boost.</summary>
    public Button? magneticBtn;
    /// <summary>The magnetic boost's price tag, shown while none is stocked.</summary>
    public GameObject? goldMagnetic;
    /// <summary>Marks the magnetic boost armed.</summary>
    public GameObject? magneticUseState;
    /// <summary>A second mark of the armed magnetic boost.</summary>
    public GameObject? buffmagnetic;
    /// <summary>The video that stocks a magnetic boost.</summary>
    public Button? adMagnetic;
    /// <summary>Whether that video is ready (read every frame).</summary>
    public bool isMagneticAdReady;

    /// <summary>Stocked extra-people boosts (empty with none).</summary>
    public Text? text_add_people;
    /// <summary>Arms the extra-people boost.</summary>
    public Button? addPeopleBtn;
    /// <summary>The extra-people boost's price tag, shown while none is stocked.</summary>
    public GameObject? goldAddPeople;
    /// <summary>Marks the extra-people boost armed.</summary>
    public GameObject? addPeopleUseState;
    /// <summary>The video that stocks an extra-people boost.</summary>
    public Button? adAddPeople;
    /// <summary>Whether that video is ready (read every frame).</summary>
    public bool isAddPeopleAdReady;

    [NonSerialized] private Action? onTurbo, onMagnetic, onAddPeople, onTurboAd, onMagneticAd, onAddPeopleAd;

    private static PlayerData Data => PlayerData.Instance;

    private static bool PlayedToday => Data.GetPlayGameTimes() > 0;

    /// <summary>The home screen was enabled: every button gets its one handler, then all three groups are redrawn.</summary>
    public void OnPanelEnable()
    {
        Attach(speedBtn, onTurbo ??= OnClickTurbo);
        Attach(magneticBtn, onMagnetic ??= OnClickMagnetic);
        Attach(addPeopleBtn, onAddPeople ??= OnClickAddPeople);
        Attach(adSpeed, onTurboAd ??= OnClickTurboAdBtn);
        Attach(adMagnetic, onMagneticAd ??= OnClickMagneticAdBtn);
        Attach(adAddPeople, onAddPeopleAd ??= OnClickAddPeopleAdBtn);
        RefreshBuffInfo();
    }

    /// <summary>Every frame of the home screen: which adverts can be shown, then the redraw.</summary>
    public void OnPanelUpdate()
    {
        isSpeedAdReady = AD.instance.CanShowAd(SpeedAd);
        isMagneticAdReady = AD.instance.CanShowAd(MagneticAd);
        isAddPeopleAdReady = AD.instance.CanShowAd(AddPeopleAd);
        RefreshBuffInfo();
    }

    /// <summary>Redraws the three groups: stock labels, price tags, armed markers, button images and advert buttons.</summary>
    public void RefreshBuffInfo()
    {
        PlayerData data = Data;
        int speed = data.GetSpeedTimes(), magnetic = data.GetMagneticTimes(), people = data.GetAddPeopleTimes();
        DrawGroup(data.magneticBuffUseFlag, magnetic, text_magnetic, magneticBtn, goldMagnetic, magneticUseState, buffmagnetic);
        DrawGroup(data.speedBuffUseFlag, speed, text_speed, speedBtn, goldSpeed, speedUseState, buffSpeed);
        DrawGroup(data.adAddMember > 0, people, text_add_people, addPeopleBtn, goldAddPeople, addPeopleUseState, null);
        SetShown(adSpeed, isSpeedAdReady);
        SetShown(adMagnetic, isMagneticAdReady);
        SetShown(adAddPeople, isAddPeopleAdReady);
    }

    /// <summary>The speed button: uses a stocked item, else buys one with gold.</summary>
    public void OnClickTurbo() => ArmBoost(BoostKind.Speed);

    /// <summary>The magnetic-range button: uses a stocked item, else buys one with gold.</summary>
    public void OnClickMagnetic() => ArmBoost(BoostKind.Magnetic);

    /// <summary>The extra-people button: arms 10 extra starting people from stock or for gold.</summary>
    public void OnClickAddPeople()
    {
        PlayerData data = Data;
        int itemNum = data.GetAddPeopleTimes();
        if (data.adAddMember > 0)
        {
            Alert(AlertUsed);
            return;
        }
        string eventName;
        if (itemNum <= 0)
        {
            if (!TryReadPrice(goldAddPeople, out int price) || !BuyBuff(price)) return;
            data.adAddMember += AddPeoplePerUse;
            eventName = "game_people_coi_get";
            itemNum = 0;
        }
        else
        {
            data.adAddMember += AddPeoplePerUse;
            data.AddAddPeopleTimes(-1);
            eventName = "game_people_use_click";
        }
        MsgCenter.Instance.SendMsg(MsgType.UpdateMember, new object[] { data.adAddMember });
        SoundManager.instance.PlayBoostArmed();
        RefreshBuffInfo();
        AddEvent(eventName, itemNum);
    }

    /// <summary>The speed advert: one speed item when watched to the reward.</summary>
    public void OnClickTurboAdBtn() => WatchAdvert(adSpeed, SpeedAd, static () =>
    {
        Data.AddSpeedTimes(1);
        return "game_speed_vid_get";
    });

    /// <summary>The magnetic advert: one magnetic item when watched to the reward.</summary>
    public void OnClickMagneticAdBtn() => WatchAdvert(adMagnetic, MagneticAd, static () =>
    {
        Data.AddMagneticTimes(1);
        return "game_range_vid_get";
    });

    /// <summary>The extra-people advert: one extra-people item, and the day's advert count rises.</summary>
    public void OnClickAddPeopleAdBtn() => WatchAdvert(adAddPeople, AddPeopleAd, static () =>
    {
        PlayerData data = Data;
        data.AddAddPeopleTimes(1);
        Analytics.GamelevelBox(data.GetAdTimes());
        data.SetAdTimes(data.GetAdTimes() + 1);
        return null;
    });

    /// <summary>Pays <paramref name="price"/> gold: "Purchase success" and true, or "Shortage of gold coins" and false.</summary>
    public bool BuyBuff(int price)
    {
        PlayerData data = Data;
        if (data.GetGoldNum() < price)
        {
            Alert(AlertShortage);
            return false;
        }
        Alert(AlertBought);
        data.SetGoldNum(-price, false);
        return true;
    }

    /// <summary>Reports a boost event with the gold balance and whether a match was played today.</summary>
    public void AddEvent(string eventName, int itemNum) =>
        Analytics.ItemUseEvent(eventName, itemNum, Data.GetGoldNum(), PlayedToday);

    private enum BoostKind { Speed, Magnetic }

    // Speed and magnetic range share every step but their flag, stock, tag, message and report names.
    private void ArmBoost(BoostKind kind)
    {
        PlayerData data = Data;
        bool speed = kind == BoostKind.Speed;
        int itemNum = speed ? data.GetSpeedTimes() : data.GetMagneticTimes();
        if (speed ? data.speedBuffUseFlag : data.magneticBuffUseFlag)
        {
            Alert(AlertUsed);
            return;
        }
        string message = speed ? "speed" : "magnetic";
        if (itemNum <= 0)
        {
            int before = data.GetGoldNum();
            bool paid = TryReadPrice(speed ? goldSpeed : goldMagnetic, out int price) && BuyBuff(price);
            if (paid)
            {
                Arm(data, speed, message);
                AddEvent(speed ? "game_speed_coi_get" : "game_range_coi_get", 0);
            }
            if (speed) Analytics.GameBuySpeed(PlayedToday, paid, before);
            else Analytics.GameBuyRange(PlayedToday, paid, before);
            return;
        }
        if (speed) data.AddSpeedTimes(-1);
        else data.AddMagneticTimes(-1);
        Arm(data, speed, message);
        AddEvent(speed ? "game_speed_use_click" : "game_range_use_click", itemNum);
    }

    private void Arm(PlayerData data, bool speed, string message)
    {
        if (speed) data.speedBuffUseFlag = true;
        else data.magneticBuffUseFlag = true;
        MsgCenter.Instance.SendMsg(MsgType.UseBuff, new object[] { message });
        SoundManager.instance.PlayBoostArmed();
        RefreshBuffInfo();
    }

    private void WatchAdvert(Button? button, string place, Func<string?> reward)
    {
        if (button != null) button.Interactable = false;
        AD.instance.ShowVideo(place, watched =>
        {
            if (button != null && button.IsAlive) button.Interactable = true;
            if (!watched) return;
            string? eventName = reward();
            RefreshBuffInfo();
            if (eventName != null) AddEvent(eventName, 0);
        });
    }

    /// <summary>The gold price on a boost's price tag: false when its text is not a whole number of 0 or more.</summary>
    public static bool TryPriceOf(GameObject? tag, out int price) =>
        int.TryParse(PriceText(tag).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out price) && price >= 0;

    private static string PriceText(GameObject? tag) => tag?.GetComponentInChildren<Text>(true)?.Value ?? "";

    // A price tag whose text is not a whole number cannot be paid: the player is told and nothing is taken.
    private static bool TryReadPrice(GameObject? tag, out int price)
    {
        if (TryPriceOf(tag, out price)) return true;
        Log.Warning("The boost price tag {0} does not read as a price ({1}); nothing is bought", tag?.Name ?? "(none)", PriceText(tag));
        Alert(AlertNoPrice);
        return false;
    }

    private void DrawGroup(bool armed, int stock, Text? label, Button? button, GameObject? priceTag, GameObject? marker, GameObject? second)
    {
        marker?.SetActive(armed);
        second?.SetActive(armed);
        if (button?.TargetGraphic is Image image) image.Sprite = armed ? selectSprite : noSelectSprite;
        if (label != null) label.Value = stock > 0 ? NumberText.Of(stock) : "";
        priceTag?.SetActive(!armed && stock <= 0);
    }

    private static void SetShown(Button? button, bool shown)
    {
        if (button != null && button.GameObject.ActiveSelf != shown) button.GameObject.SetActive(shown);
    }

    private static void Attach(Button? button, Action handler) => button?.onClick.Replace(handler);

    private static void Alert(string text) => UIPanelManager.Instance?.OpenPanel(PanelName.Alert, new object[] { text });
}
