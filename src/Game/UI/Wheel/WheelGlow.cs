using Throng.Engine.Core;
using Throng.Engine.UI;

namespace Throng.Game.UI.Wheel;

/// <summary>Breathes the glow behind the award wheel: its alpha rises and falls with engine time, faster while the wheel spins.</summary>
public class WheelGlow : Behaviour, IUpdatable
{
    /// <summary>The glow that breathes.</summary>
    public Image? glow;
    /// <summary>The wheel whose spin quickens the breathing.</summary>
    public TablePanel? wheel;
    /// <summary>Alpha at the quietest and brightest moments.</summary>
    public float minAlpha = 0.35f, maxAlpha = 0.75f;

    [NonSerialized] private float phase;

    protected override void Update()
    {
        if (glow == null) return;
        float speed = wheel != null && !wheel.isPause ? 9f : 2.5f;
        phase = (phase + Time.DeltaTime * speed) % (MathF.PI * 2f);
        float t = 0.5f + 0.5f * MathF.Sin(phase);
        glow.Color = glow.Color.WithAlpha(minAlpha + (maxAlpha - minAlpha) * t);
    }
}
