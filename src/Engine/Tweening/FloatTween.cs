using Throng.Engine.Mathematics;

namespace Throng.Engine.Tweening;

/// <summary>Moves a number from one value to another, handing each step's value to a setter.</summary>
public sealed class FloatTween : Tween
{
    private readonly float from, to;
    private readonly Action<float> set;

    /// <summary>A number tween; <paramref name="target"/> (may be null) kills it when gone.</summary>
    public FloatTween(object? target, float from, float to, float duration, Action<float> set) : base(target, duration)
    {
        this.from = from;
        this.to = to;
        this.set = set;
    }

    protected override void Begin() => set(from);

    protected override void Apply(float eased) => set(Scalar.LerpUnclamped(from, to, eased));

    protected override void ApplyEnd() => set(to);
}
