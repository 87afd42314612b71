using Throng.Game.Match;
using Throng.Game.UI.Celebrations;
using Throng.Game.UI.Shop;

namespace Throng.Game.UI.Screens.Gallery;

/// <summary>How the gallery reaches the celebrations: over the results of a real (short) match, and over the shop after a real purchase.</summary>
public static class CelebrationShots
{
    /// <summary>The results of a short match with no celebration over them (whatever place the player took).</summary>
    public static void ResultsOnly(GalleryStage s)
    {
        AfterMatchShots.PlayToEnd(s, 40f);
        UIPanelManager.Instance?.TryClosePanel(PanelName.CelebrationPanel, Array.Empty<object>());
    }

    /// <summary>A short match the player leads from the start with a big crowd: the results open with the first place's celebration.</summary>
    public static void Win(GalleryStage s) => PlayWithExtra(s, 150);

    /// <summary>A short match begun with a crowd bigger than the earlier shots' best but no match for the leaders: the results open with the new best crowd's celebration.</summary>
    public static void NewBestCrowd(GalleryStage s) => PlayWithExtra(s, 30);

    /// <summary>The shop on a skin the player can pay for, then a press of its buy button.</summary>
    public static void Purchase(GalleryStage s)
    {
        AfterMatchShots.ShopRecord(s);
        s.Open(PanelName.SkinShopPanel, 3).Step(60);
        (UIPanelManager.Instance?.GetPanel(PanelName.SkinShopPanel) as SkinShopPanel)?.OnClickedBuy();
    }

    private static void PlayWithExtra(GalleryStage s, int members)
    {
        s.Play().Step(2);
        PlayerManager.Instance.LocalPlayer.control?.AddMenber(members, "run");
        AfterMatchShots.PlayToEnd(s, 40f, alreadyPlaying: true);
    }
}
