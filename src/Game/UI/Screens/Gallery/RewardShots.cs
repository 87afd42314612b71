using Throng.Game.Content.UI;
using Throng.Game.Progress;
using Throng.Game.UI.Daily;
using Throng.Game.UI.Home;
using Throng.Game.UI.Wheel;

namespace Throng.Game.UI.Screens.Gallery;

/// <summary>The states of the daily-reward and award-wheel screens the gallery shows, each over the home screen.</summary>
public static class RewardShots
{
    /// <summary>The check-in on a day whose check-in reaches the first milestone, before pressing.</summary>
    public static void CheckInBefore(GalleryStage stage)
    {
        PlayerData data = PlayerData.Instance;
        data.SetCheck(0);
        while (data.GetCheckTimes() < 2) data.AddCheckTimes();
        stage.Open(PanelName.HomePanel).Step(5);
    }

    /// <summary>The same check-in just claimed: the milestone's gold paid and its badge ticked.</summary>
    public static void CheckInClaimed(GalleryStage stage)
    {
        CheckInBefore(stage);
        stage.Open(PanelName.CheckPanel).Step(2);
        (Panel(PanelName.CheckPanel) as CheckPanel)?.OnCheck();
    }

    /// <summary>The wheel as the home screen's wheel button opens it (the home buttons hide under it).</summary>
    public static void Wheel(GalleryStage stage)
    {
        stage.Open(PanelName.HomePanel).Step(5);
        (Panel(PanelName.HomePanel) as HomePanel)?.OnClickAwardWheel();
        stage.Step(2);
    }

    /// <summary>The wheel while the cool-down runs: its countdown, and the advert spin once the video has loaded.</summary>
    public static void WheelCoolingDown(GalleryStage stage)
    {
        AwardTip.Instance.AwardSucces();
        Wheel(stage);
        stage.Step(110);
    }

    /// <summary>The wheel a moment into a free spin.</summary>
    public static void WheelMidSpin(GalleryStage stage)
    {
        Wheel(stage);
        (Panel(PanelName.TablePanel) as TablePanel)?.RotateBy(5);
    }

    /// <summary>The prize screen over the wheel, showing two magnets.</summary>
    public static void Prize(GalleryStage stage)
    {
        Wheel(stage);
        stage.Open(PanelName.GivePanel, "磁力#2#2", RewardSprites.Get("prize_magnet")!);
    }

    private static BasePanel? Panel(PanelName name) => UiRoot.Ensure().GetPanel(name);
}
