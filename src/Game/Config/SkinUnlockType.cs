namespace Throng.Game.Config;

/// <summary>How a skin is obtained; the row's <c>use</c> is the threshold (or the price for <see cref="Gold"/>).</summary>
public enum SkinUnlockType
{
    /// <summary>Owned from the first ownership refresh on.</summary>
    Free = 1,

    /// <summary>Bought in the skin shop for <c>use</c> gold coins.</summary>
    Gold = 2,

    /// <summary>Unlocked by a login-day count of at least <c>use</c>.</summary>
    Login = 3,

    /// <summary>Unlocked by a best crowd size of at least <c>use</c>.</summary>
    People = 4,

    /// <summary>Unlocked by a best kill count of at least <c>use</c>.</summary>
    Kill = 5,

    /// <summary>Unlocked at player level <c>use</c>.</summary>
    Level = 6,

    /// <summary>Unlocked by collecting <c>use</c> skin pieces in matches.</summary>
    Collect = 7,
}
