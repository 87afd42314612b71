using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.Effects;

namespace Throng.Game.Boot;

/// <summary>
/// Simple stand-in effects for the effect paths the content code registers nothing under (a
/// headless run, a test): a small particle burst the crowd colour tints, so every effect of the
/// match is really requested, pooled and handed back. Registered looks take precedence.
/// </summary>
public static class PlaceholderEffects
{
    /// <summary>Template path of the collectible marker.</summary>
    public const string MarkerPath = "Effect/CollectMarker";

    /// <summary>The effect names (under "Effect/{0}") the match asks for.</summary>
    public static readonly string[] Names =
    {
        EffectGenerator.CrownName, EffectGenerator.InfectName, EffectGenerator.NumName, EffectGenerator.LeaderNumName,
        SpeedBuff.EffectName, MagneticBuff.EffectName,
    };

    /// <summary>Registers a burst for every effect name and the marker that have no template yet.</summary>
    public static void RegisterMissing()
    {
        foreach (string name in Names)
        {
            string path = EffectGenerator.PathOf(name);
            if (Resources.HasTemplate(path)) continue;
            Resources.RegisterTemplate(path, () => BuildBurst(name));
        }
        if (!Resources.HasTemplate(MarkerPath)) Resources.RegisterTemplate(MarkerPath, BuildMarker);
    }

    /// <summary>An object with one short particle burst.</summary>
    public static GameObject BuildBurst(string name)
    {
        var root = new GameObject(name);
        ParticleSystem burst = root.AddComponent<ParticleSystem>();
        burst.BurstCount = 8;
        burst.MaxParticles = 8;
        burst.StartLifetime = 0.6f;
        burst.Duration = 0.6f;
        return root;
    }

    private static GameObject BuildMarker()
    {
        var marker = new GameObject("CollectMarker");
        var ring = new GameObject("Ring");
        ring.Transform.SetParent(marker.Transform, false);
        return marker;
    }
}
