using Throng.Game.UI.Wheel;

namespace Throng.Game.UI.Home;

/// <summary>The award wheel's cool-down as the home screen shows it: "Receive" when a free spin is ready, else mm:ss.</summary>
public static class WheelCooldown
{
    /// <summary>The text shown when a free spin is ready.</summary>
    public const string Ready = "Receive";

    /// <summary>Seconds until the next free spin of the award wheel.</summary>
    public static long SecondsLeft() => AwardTip.Instance.GetNextTime();

    /// <summary>"Receive" for 0 or less, else the match clock's "mm:ss" of minutes and seconds.</summary>
    public static string Text(long seconds) =>
        seconds <= 0 ? Ready : NumberText.Clock((int)(seconds / 60), (int)(seconds % 60));
}
