namespace Throng.Game.UI;

/// <summary>The "mm:ss" form of a cool-down, as the wheel and the home screen's wheel button show it.</summary>
public static class CoolDownText
{
    /// <summary>"{0:D2}:{1:D2}" with the whole minutes and the seconds left over.</summary>
    public static string Format(long seconds) => string.Format("{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
