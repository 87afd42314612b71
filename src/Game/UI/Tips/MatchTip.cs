namespace Throng.Game.UI.Tips;

/// <summary>The rules a first match teaches, each a bit of <see cref="Settings.GameSettings.TipsSeen"/>.</summary>
[Flags]
public enum MatchTip
{
    None = 0,
    /// <summary>How to steer, at the start.</summary>
    Steer = 1,
    /// <summary>Neutral people join a crowd that touches them, when some are near.</summary>
    Grow = 2,
    /// <summary>The bigger crowd takes people from the smaller, at the first contact with a rival.</summary>
    Rivals = 4,
    /// <summary>An empty leader can be knocked out, when the crowd first drops below three.</summary>
    KeepFollower = 8,
}
