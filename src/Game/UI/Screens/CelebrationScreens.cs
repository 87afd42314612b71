using Throng.Game.Content.UI;
using Throng.Game.UI.Celebrations;
using Throng.Game.UI.Screens.Gallery;

namespace Throng.Game.UI.Screens;

/// <summary>The celebrations, listed last: their big crowds unlock skins that every later home screen of the gallery would announce.</summary>
internal static class CelebrationScreens
{
    public static readonly ScreenEntry[] Entries =
    {
        new(PanelName.CelebrationPanel, CelebrationPanelTemplate.Build, EscapeKey.Closes,
            ScreenDriver.None("it catches no clicks and is gone when its confetti has fallen"),
            new GalleryShot("PurchaseCelebration", PanelName.None, Frames: 24, Setup: CelebrationShots.Purchase),
            new GalleryShot("NewBestCrowd", PanelName.None, Frames: 24, Setup: CelebrationShots.NewBestCrowd),
            new GalleryShot("WinCelebration", PanelName.None, Frames: 24, Setup: CelebrationShots.Win)),
    };
}
