/*
 * Ties the path of each match effect to the EffectFactory member that makes its template, so a
 * path constant is enough to name an effect.
 */
using Throng.Engine.Content;

namespace Throng.Game.Content;

public static partial class GameContent
{
    /// <summary>Template paths of the match effects, under "Effect/{0}".</summary>
    public const string InfectPath = "Effect/Infect", NumPath = "Effect/Num", LeaderNumPath = "Effect/LeaderNum",
        CollectMarkerPath = "Effect/CollectMarker", SpeedBuffPath = "Effect/SpeedBuff", MagneticBuffPath = "Effect/MagneticBuff";

    /// <summary>
    /// A path constant registers nothing by itself: a new effect needs its own line here too.
    /// </summary>
    private static void RegisterEffects()
    {
        // Hands over the factory, not a built effect.
        Resources.RegisterTemplate(InfectPath, EffectFactory.Infect);
        Resources.RegisterTemplate(NumPath, EffectFactory.Num);
        Resources.RegisterTemplate(LeaderNumPath, EffectFactory.LeaderNum);
        Resources.RegisterTemplate(CollectMarkerPath, EffectFactory.CollectMarker);
        Resources.RegisterTemplate(SpeedBuffPath, EffectFactory.SpeedBuff);
        Resources.RegisterTemplate(MagneticBuffPath, EffectFactory.MagneticBuff);
    }
}
