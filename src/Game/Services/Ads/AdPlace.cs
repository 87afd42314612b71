namespace Throng.Game.Services.Ads;

/// <summary>
/// The advert places by id, with the kind each shows. Screens load and show a place by its id;
/// rewarded videos pay only when watched to the end.
/// </summary>
public static class AdPlace
{
    /// <summary>Interstitial after the death and results screens' continue (loaded 5 s into a match).</summary>
    public const string EndInterstitial = "211003";
    /// <summary>Rewarded: the death screen's restart with 10 extra members.</summary>
    public const string KillRestart = "211004";
    /// <summary>Rewarded: the results screen's spin of the award wheel (loaded 110 s into a match).</summary>
    public const string EndWheelSpin = "211005";
    /// <summary>Rewarded: the add-people boost.</summary>
    public const string PeopleBoost = "211006";
    /// <summary>Rewarded: the award wheel's own advert spin.</summary>
    public const string WheelSpin = "211007";
    /// <summary>Rewarded: the magnetic boost.</summary>
    public const string MagneticBoost = "211008";
    /// <summary>Rewarded: the speed boost.</summary>
    public const string SpeedBoost = "211009";
    /// <summary>Rewarded: the free coins.</summary>
    public const string FreeCoins = "211010";
    /// <summary>Interstitial after the daily check-in.</summary>
    public const string CheckInInterstitial = "211011";
    /// <summary>Banner under the death and results screens.</summary>
    public const string EndBanner = "211012";

    /// <summary>The kind of a known place; false for an id that names no place.</summary>
    public static bool TryKindOf(string? id, out ADType kind)
    {
        switch (id)
        {
            case EndInterstitial:
            case CheckInInterstitial:
                kind = ADType.Interstitia;
                return true;
            case EndBanner:
                kind = ADType.Banner;
                return true;
            case KillRestart:
            case EndWheelSpin:
            case PeopleBoost:
            case WheelSpin:
            case MagneticBoost:
            case SpeedBoost:
            case FreeCoins:
                kind = ADType.Video;
                return true;
            default:
                kind = ADType.Video;
                return false;
        }
    }
}
