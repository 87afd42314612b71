namespace Throng.Engine.Animation;

/// <summary>
/// A looping (or one-shot) movement of named body parts, described by sine swings so it costs
/// nothing to store and the GPU can evaluate it. Immutable once built, so clones share it.
/// </summary>
public sealed class AnimationClip
{
    public string Name { get; }
    /// <summary>Seconds per cycle. [Limit: > 0]</summary>
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<PartMotion> Motions { get; }
    /// <summary>Bounce height of the whole body, twice per cycle.</summary>
    public float Bob { get; }
    /// <summary>Forward lean of the body in degrees.</summary>
    public float Lean { get; }
    public IReadOnlyList<ClipEventKey> Events { get; }

    public AnimationClip(string name, float length, bool loop, IReadOnlyList<PartMotion> motions,
        float bob = 0f, float lean = 0f, IReadOnlyList<ClipEventKey>? events = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
        Motions = motions ?? Array.Empty<PartMotion>();
        Bob = bob;
        Lean = lean;
        Events = events ?? Array.Empty<ClipEventKey>();
    }

    /// <summary>The angle in degrees of a part at a clip phase (0 for parts the clip does not move).</summary>
    public float SampleAngle(string part, float phase, out int axis)
    {
        for (int i = 0; i < Motions.Count; i++)
        {
            PartMotion m = Motions[i];
            if (m.Part != part) continue;
            axis = m.Axis;
            return m.Offset + m.Amplitude * MathF.Sin(2f * MathF.PI * (phase + m.Phase));
        }
        axis = 0;
        return 0f;
    }
}
