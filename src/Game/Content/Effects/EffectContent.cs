/*
 * Ties each effect path to the EffectFactory method that builds its template, so the path
 * constants and the factories meet only in Register.
 */
using Throng.Engine.Content;
using Throng.Game.Content.Effects;

namespace Throng.Game.Content.Effects;

/// <summary>Registers the match effects' templates.</summary>
public static class EffectContent
{
    /// <summary>Template paths of the match effects, under "Effect/{0}".</summary>
    public const string InfectPath = "Effect/Infect", NumPath = "Effect/Num", LeaderNumPath = "Effect/LeaderNum",
        CollectMarkerPath = "Effect/CollectMarker", SpeedBuffPath = "Effect/SpeedBuff", MagneticBuffPath = "Effect/MagneticBuff";

    /// <summary>
    /// Methods are passed uncalled, not finished objects. All share one signature, so a mismatched
    /// path and factory would still compile.
    /// </summary>
    internal static void Register()
    {
        Resources.RegisterTemplate(InfectPath, EffectFactory.Infect);
        Resources.RegisterTemplate(NumPath, EffectFactory.Num);
        Resources.RegisterTemplate(LeaderNumPath, EffectFactory.LeaderNum);
        Resources.RegisterTemplate(CollectMarkerPath, EffectFactory.CollectMarker);
        // Both boosts go through Aura, differing in colour and radius: 1.6 here, 3.2 for magnetic.
        Resources.RegisterTemplate(SpeedBuffPath, EffectFactory.SpeedBuff);
        Resources.RegisterTemplate(MagneticBuffPath, EffectFactory.MagneticBuff);
    }
}
