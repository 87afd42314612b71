/*
 * Gives shop tests a fresh UI world whose skin table holds just the rows they pass in. The
 * constructor resets the world first and saves the table afterwards, before a test opens any
 * screen that reads it. Tests then change Data, open the shop and look up its rows by skin id.
 */
using Throng.Engine.Core;
using Throng.Game.Config;
using Throng.Game.Progress;
using Throng.Game.UI;
using Throng.Game.UI.Home;
using Throng.Game.UI.Shop;

namespace Throng.Game.Tests.UI.Shop;

/// <summary>A headless UI world with a small skin table of its own, for the shop and its notices.</summary>
internal sealed class ShopWorld
{
    /// <summary>
    /// The default image puts "skin_0" before the id, so 5 gives skin_05.
    /// </summary>
    public static SkinValue Skin(int resid, SkinUnlockType unlock, int use = 0, string tips = "", string img = "") =>
        new() { resid = resid, unlock = (int)unlock, use = use, describe = "Skin " + resid + ": a test look", tips = tips, img = img.Length > 0 ? img : "skin_0" + resid };

    public ShopWorld(params SkinValue[] rows)
    {
        Loop = UiWorld.Fresh(out UIPanelManager manager);
        Manager = manager;
        // These are static and would otherwise carry over from an earlier test.
        HomePanel.skinid = 0;
        HomePanel.uplevel = false;
        var table = new SkinConfig();
        table.SetRows(new List<SkinValue>(rows));
        Assert.True(table.Save2Json());
    }

    public EngineLoop Loop { get; }

    public UIPanelManager Manager { get; }

    public PlayerData Data => PlayerData.Instance;

    public SkinShopPanel OpenShop(params object[] args)
    {
        Manager.OpenPanel(PanelName.SkinShopPanel, args);
        return (SkinShopPanel)Manager.GetPanel(PanelName.SkinShopPanel)!;
    }

    /// <summary>
    /// Hidden rows are passed over before their skin is read; Single throws unless exactly one
    /// visible row has the id.
    /// </summary>
    public static SkinItem Row(SkinShopPanel shop, int resid) => shop.allskinitem.Single(r => r.GameObject.ActiveSelf && r.skinval!.resid == resid);

    /// <summary>The texts of the toasts shown so far, oldest first.</summary>
    public List<string> Toasts() => UiWorld.Toasts(Manager);
}
