using Throng.Game.Config;
using Throng.Game.Progress;
using Throng.Game.UI;

namespace Throng.Game.Flow;

/// <summary>
/// The skin shop as a player uses it: picks the cheapest gold skin the gold buys, buys it (which
/// puts it on), and closes the shop; with nothing affordable it just closes.
/// </summary>
public sealed class SkinShopPanelDriver : PanelDriver
{
    // Attempts to reach a row before giving up and closing the shop.
    private const int MaxTries = 4;

    private int tries;

    /// <inheritdoc/>
    public override PanelName Panel => PanelName.SkinShopPanel;

    /// <inheritdoc/>
    public override bool Act(BasePanel panel, AutopilotHands hands)
    {
        if (panel is not SkinShopPanel shop) return false;
        SkinValue? want = Affordable(PlayerData.Instance);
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

    /// <summary>The cheapest gold skin not owned that the player's gold buys, or none.</summary>
    public static SkinValue? Affordable(PlayerData data)
    {
        int gold = data.GetGoldNum();
        List<int> owned = data.StringToListInt(data.GetBuySkinHas());
        SkinValue? best = null;
        foreach (SkinValue skin in ConfigControl.instance.SkinConf.GetAllValue())
        {
            if (skin.unlock != (int)SkinUnlockType.Gold || skin.use > gold || owned.Contains(skin.resid)) continue;
            if (best == null || skin.use < best.use) best = skin;
        }
        return best;
    }
}
