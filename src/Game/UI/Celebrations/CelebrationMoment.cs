namespace Throng.Game.UI.Celebrations;

/// <summary>The moments the celebration screen marks.</summary>
public enum CelebrationMoment
{
    /// <summary>The player finished a match first.</summary>
    Win,
    /// <summary>The player's crowd beat its best size.</summary>
    NewBestCrowd,
    /// <summary>The player bought a skin in the shop.</summary>
    Purchase,
}
