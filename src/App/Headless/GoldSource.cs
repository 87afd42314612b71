namespace Throng.App.Headless;

/// <summary>Where a change of the player's gold came from, as the career report splits it.</summary>
internal enum GoldSource
{
    /// <summary>The results screen's pay by place.</summary>
    RankPay,
    /// <summary>The daily check-in and its milestones.</summary>
    CheckIn,
    /// <summary>The free-coin adverts.</summary>
    FreeCoins,
    /// <summary>Free spins of the award wheel from the home screen.</summary>
    Wheel,
    /// <summary>The spin of the award wheel the results screen's advert gives.</summary>
    AdvertWheel,
    /// <summary>The gold the level-up notice pays.</summary>
    LevelReward,
    /// <summary>Gold paid for boosts (a negative amount).</summary>
    Boosts,
    /// <summary>Gold paid for skins (a negative amount).</summary>
    Skins,
}
