using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Results;
using Throng.Game.UI.Shop;
using Throng.Game.UI.Wheel;

namespace Throng.App.Headless;

/// <summary>
/// Splits every change of the player's gold by where it came from. Each change is announced with
/// <see cref="MsgType.GoldChange"/> right after it is stored, so the amount is the balance now
/// less the balance at the previous message, and the source is the screen that paid it: the
/// prize screen (over the wheel in advert mode or not), the check-in, the free coins, the
/// level-up notice; a payment out is a skin when the shop is open, else a boost; anything else
/// is the results screen's pay by place.
/// </summary>
internal sealed class GoldLedger : IDisposable
{
    private readonly long[] sums = new long[Enum.GetValues<GoldSource>().Length];
    private readonly MsgListeners listeners;
    private int balance;

    public GoldLedger()
    {
        balance = PlayerData.Instance.GetGoldNum();
        listeners = new MsgListeners().On(MsgType.GoldChange, (_, _) => OnGoldChange());
        listeners.Register();
    }

    /// <summary>The gold by source since the last take (payments out negative), then starts again from 0.</summary>
    public long[] Take()
    {
        long[] row = (long[])sums.Clone();
        Array.Clear(sums);
        return row;
    }

    private void OnGoldChange()
    {
        int now = PlayerData.Instance.GetGoldNum();
        int change = now - balance;
        balance = now;
        if (change != 0) sums[(int)SourceOf(change)] += change;
    }

    private static GoldSource SourceOf(int change)
    {
        UIPanelManager? panels = UIPanelManager.Instance;
        bool Open(PanelName name) => panels?.PanelIsOpen(name) == true;
        if (change < 0) return Open(PanelName.SkinShopPanel) ? GoldSource.Skins : GoldSource.Boosts;
        if (Open(PanelName.GivePanel))
            return panels!.GetPanel(PanelName.TablePanel) is TablePanel { mode: "ad" } ? GoldSource.AdvertWheel : GoldSource.Wheel;
        if (Open(PanelName.CheckPanel)) return GoldSource.CheckIn;
        if (Open(PanelName.FreecoinTips)) return GoldSource.FreeCoins;
        if (Open(PanelName.LevelUpPanel)) return GoldSource.LevelReward;
        return GoldSource.RankPay;
    }

    public void Dispose() => listeners.Remove();
}
