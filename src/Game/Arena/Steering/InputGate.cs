using Throng.Game.Services.Ads;

namespace Throng.Game.Arena.Steering;

/// <summary>
/// Whether the player's keys may act on the match: not while a full-screen overlay that owns the
/// input (the advert break) shows. Key steering, the pause key, the back key and the player autopilot ask it.
/// </summary>
public static class InputGate
{
    /// <summary>True while an overlay owns the input.</summary>
    public static bool Blocked => PexmoraManage.AnyShowing;
}
