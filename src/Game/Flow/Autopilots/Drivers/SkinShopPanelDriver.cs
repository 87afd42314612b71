using Throng.Game.Config;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Shop;

namespace Throng.Game.Flow.Autopilots.Drivers;

/// <summary>
/// The skin shop as a player uses it: saves for one gold skin it wants (<see cref="Wanted"/>),
/// buys it once the gold covers it (which puts it on), and closes the shop; with the wanted skin
/// out of reach it just closes.
/// </summary>
public sealed class SkinShopPanelDriver : PanelDriver
{
    // Attempts to reach a row before giving up and closing the shop.
    private const int MaxTries = 4;

    // The player aims at skins within reach: up to this many times the cheapest gold skin not owned.
    private const int ReachFactor = 2;

    private int tries;

    /// <inheritdoc/>
    public override PanelName Panel => PanelName.SkinShopPanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not SkinShopPanel shop) return false;
        SkinValue? want = Affordable(PlayerData.Instance, hands);
        SkinItem? row = want == null ? null : shop.allskinitem.Find(r => r.GameObject.ActiveSelf && r.skinval?.resid == want.resid);
        if (row != null && shop.chooseitem != row && tries++ < MaxTries)
        {
            if (hands.Press(row.button)) return true;
            // Out of view: scroll the list to it, as a person would, and try again next time.
            shop.ScrollIntoView(row);
            return false;
        }
        if (row != null && shop.chooseitem == row && shop.btn_buy is { } buy && hands.Press(buy)) return true;
        tries = 0;
        return hands.Press(shop.btn_close);
    }

    /// <summary>The wanted skin when the player's gold buys it, else none.</summary>
    public static SkinValue? Affordable(PlayerData data, AutopilotHands hands) =>
        Wanted(data, hands) is { } want && want.use <= data.GetGoldNum() ? want : null;

    /// <summary>
    /// The gold skin the player saves for: kept until it is owned, then another is picked (seeded)
    /// among the gold skins not owned that cost at most twice the cheapest of them; none when every
    /// gold skin is owned.
    /// </summary>
    public static SkinValue? Wanted(PlayerData data, AutopilotHands hands)
    {
        List<int> owned = data.StringToListInt(data.GetBuySkinHas());
        List<SkinValue> open = ConfigControl.instance.SkinConf.GetAllValue()
            .FindAll(s => s.unlock == (int)SkinUnlockType.Gold && !owned.Contains(s.resid));
        SkinValue? kept = open.Find(s => s.resid == hands.WantedSkin);
        if (kept != null) return kept;
        if (open.Count == 0)
        {
            hands.WantedSkin = -1;
            return null;
        }
        int cheapest = open.Min(s => s.use);
        List<SkinValue> inReach = open.FindAll(s => s.use <= cheapest * ReachFactor);
        SkinValue pick = inReach[hands.Pick(inReach.Count)];
        hands.WantedSkin = pick.resid;
        return pick;
    }
}
