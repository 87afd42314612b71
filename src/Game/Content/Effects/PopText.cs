using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Game.Content.Effects;

/// <summary>
/// Animates a number pop's text: it springs up from half size, rises and fades out. Its colour
/// follows the start colour of the effect's particles (the crowd colour the effect generator
/// tints them with), lightened so it reads well over the city.
/// </summary>
public sealed class PopText : Behaviour, IUpdatable
{
    /// <summary>Seconds until the text has faded out.</summary>
    public float Life = 2.4f;
    /// <summary>Metres the text rises over its life.</summary>
    public float Rise = 2.6f;
    /// <summary>Height of the text above the effect's origin at the start.</summary>
    public float StartHeight = 2.6f;

    private WorldText? text;
    private ParticleSystem? tint;
    private float age;

    protected override void Awake()
    {
        text = GetComponent<WorldText>();
        tint = GameObject.GetComponentInChildren<ParticleSystem>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        age = 0;
        Apply();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (text == null) return;
        float t = Math.Clamp(age / Life, 0f, 1f);
        // Spring from 0.5 to 1.25 and settle at 1 in the first fifth of the life.
        float pop = t < 0.12f ? 0.5f + 0.75f * (t / 0.12f) : t < 0.22f ? 1.25f - 0.25f * ((t - 0.12f) / 0.1f) : 1f;
        text.Scale = pop;
        text.Offset = new Vector3(0, StartHeight + Rise * (1f - (1f - t) * (1f - t)), 0);
        Color c = tint != null ? tint.StartColor : Color.White;
        text.Color = Color.Lerp(c, Color.White, 0.35f).WithAlpha(t < 0.75f ? 1f : 1f - (t - 0.75f) / 0.25f);
    }
}
