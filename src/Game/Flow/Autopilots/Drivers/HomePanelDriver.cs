using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Engine.UI.Controls;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Home;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Wheel;

namespace Throng.Game.Flow.Autopilots.Drivers;

/// <summary>
/// The home screen as a player uses it: arms one boost when one is stocked, or sometimes (by its
/// habit) pays gold for one it can spare beside the skin it saves for (else watches a rewarded
/// advert for one when an advert button shows); visits the check-in, the skin shop (once the
/// wanted skin is affordable), the award wheel and the free coins when they have something to
/// give (and the autopilot can use their screens); sometimes browses a skin; then presses play.
/// </summary>
public sealed class HomePanelDriver : PanelDriver
{
    /// <summary>Chance that the player looks at the next skin before playing.</summary>
    public const double BrowseChance = 0.3;

    private int browsedInMatch = -1;
    private int freeCoinsInMatch = -1;
    private int boostRollInMatch = -1;
    private bool buyBoost;

    /// <inheritdoc/>
    public override PanelName Panel => PanelName.HomePanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not HomePanel home || home.hideGroup is { ActiveSelf: false }) return false;
        PlayerData data = PlayerData.Instance;
        int played = data.GetPlayGameTimes();
        if (boostRollInMatch != played)
        {
            boostRollInMatch = played;
            buyBoost = hands.Chance(hands.Habits.BoostBuyChance);
        }
        if (!AnyBoostArmed(data))
        {
            int spare = buyBoost ? data.GetGoldNum() - (SkinShopPanelDriver.Wanted(data, hands)?.use ?? 0) : 0;
            if (ArmBoost(home.itemSytem, data, spare, hands)) return true;
            // Nothing affordable: a rewarded advert earns one item of a boost.
            if (WatchAdvert(home.itemSytem, hands)) return true;
        }
        if (!data.IsCheck() && Usable(PanelName.CheckPanel) && hands.Press(home.btn_check)) return true;
        if (SkinShopPanelDriver.Affordable(data, hands) != null && Usable(PanelName.SkinShopPanel) && hands.Press(home.btn_shop)) return true;
        if (home.text_wheel?.Value == WheelCooldown.Ready && Usable(PanelName.TablePanel) && hands.Press(home.btn_wheel)) return true;
        // One visit to the free coins between matches while today's rewards last.
        if (freeCoinsInMatch != played && data.GetGetGoldTimes() < FreecoinTips.DailyRewards && Usable(PanelName.FreecoinTips))
        {
            freeCoinsInMatch = played;
            if (hands.Press(home.gold_btn)) return true;
        }
        if (browsedInMatch != played && home.allskin.Count > 1 && hands.Random.NextDouble() < BrowseChance)
        {
            browsedInMatch = played;
            if (hands.Press(home.btn_right)) return true;
        }
        browsedInMatch = played;
        return hands.Press(home.btn_play);
    }

    private static bool AnyBoostArmed(PlayerData data) => data.speedBuffUseFlag || data.magneticBuffUseFlag || data.adAddMember > 0;

    // One of the boosts the player can arm now (stocked, or its price paid from the spare gold), chosen by the seed.
    private static bool ArmBoost(ItemSystem items, PlayerData data, int spare, AutopilotHands hands)
    {
        Span<int> choices = stackalloc int[3];
        int n = 0;
        if (CanArm(data.GetSpeedTimes(), items.goldSpeed, spare)) choices[n++] = 0;
        if (CanArm(data.GetMagneticTimes(), items.goldMagnetic, spare)) choices[n++] = 1;
        if (CanArm(data.GetAddPeopleTimes(), items.goldAddPeople, spare)) choices[n++] = 2;
        if (n == 0) return false;
        Button? button = choices[hands.Pick(n)] switch
        {
            0 => items.speedBtn,
            1 => items.magneticBtn,
            _ => items.addPeopleBtn,
        };
        return hands.Press(button);
    }

    private static bool WatchAdvert(ItemSystem items, AutopilotHands hands)
    {
        Span<int> shown = stackalloc int[3];
        int n = 0;
        if (hands.CanPress(items.adSpeed)) shown[n++] = 0;
        if (hands.CanPress(items.adMagnetic)) shown[n++] = 1;
        if (hands.CanPress(items.adAddPeople)) shown[n++] = 2;
        if (n == 0) return false;
        return hands.Press(shown[hands.Pick(n)] switch
        {
            0 => items.adSpeed,
            1 => items.adMagnetic,
            _ => items.adAddPeople,
        });
    }

    private static bool CanArm(int stock, GameObject? priceTag, int gold) =>
        stock > 0 || ItemSystem.TryPriceOf(priceTag, out int price) && price <= gold;

    // A door is only worth opening when the autopilot can use the screen behind it (and close it again).
    private static bool Usable(PanelName panel) => AutopilotDrivers.Find(panel) != null;
}
