using System.Globalization;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.UI;
using Throng.Game.Foundation;
using Throng.Game.Progress;
using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>
/// The home screen as a player uses it: arms one boost when one is stocked or affordable, visits
/// the check-in and the award wheel when they have something to give (once their screens exist),
/// sometimes browses a skin, then presses play.
/// </summary>
public sealed class HomePanelDriver : PanelDriver
{
    /// <summary>Chance that the player looks at the next skin before playing.</summary>
    public const double BrowseChance = 0.3;

    private int browsedInMatch = -1;
    private int freeCoinsInMatch = -1;

    /// <inheritdoc/>
    public override PanelName Panel => PanelName.HomePanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not HomePanel home || home.hideGroup is { ActiveSelf: false }) return false;
        PlayerData data = PlayerData.Instance;
        if (!AnyBoostArmed(data) && ArmBoost(home.itemSytem, data, hands)) return true;
        if (!data.IsCheck() && Exists(PanelName.CheckPanel) && hands.Press(home.btn_check)) return true;
        if (home.text_wheel?.Value == WheelCooldown.Ready && Exists(PanelName.TablePanel) && hands.Press(home.btn_wheel)) return true;
        int played = data.GetPlayGameTimes();
        // One visit to the free coins between matches while today's rewards last.
        if (freeCoinsInMatch != played && data.GetGetGoldTimes() < FreecoinTips.DailyRewards && Exists(PanelName.FreecoinTips))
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

    // One of the boosts the player can arm now (stocked, or its price paid from the gold), chosen by the seed.
    private static bool ArmBoost(ItemSystem items, PlayerData data, AutopilotHands hands)
    {
        Span<int> choices = stackalloc int[3];
        int n = 0, gold = data.GetGoldNum();
        if (CanArm(data.GetSpeedTimes(), items.goldSpeed, gold)) choices[n++] = 0;
        if (CanArm(data.GetMagneticTimes(), items.goldMagnetic, gold)) choices[n++] = 1;
        if (CanArm(data.GetAddPeopleTimes(), items.goldAddPeople, gold)) choices[n++] = 2;
        if (n == 0) return false;
        Button? button = choices[hands.Pick(n)] switch
        {
            0 => items.speedBtn,
            1 => items.magneticBtn,
            _ => items.addPeopleBtn,
        };
        return hands.Press(button);
    }

    private static bool CanArm(int stock, GameObject? priceTag, int gold)
    {
        if (stock > 0) return true;
        string text = priceTag?.GetComponentInChildren<Text>(true)?.Value ?? "";
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int price) && price <= gold;
    }

    private static bool Exists(PanelName panel) => Resources.HasTemplate(panel.ToString().toPrefabPath());
}
