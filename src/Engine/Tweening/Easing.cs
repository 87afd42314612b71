/*
 * Turns linear progress into eased progress with one formula per curve, chosen by the Ease value;
 * a value without a case falls back to linear.
 */
namespace Throng.Engine.Tweening;

/// <summary>The easing curves: each maps progress 0..1 to eased progress, with f(0) = 0 and f(1) = 1 exactly.</summary>
public static class Easing
{
    /// <summary>Eased progress for linear progress t (clamped to 0..1).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // These two returns make the ends exact, whatever float rounding the formulas below would
        // add.
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2 - t);
            // The second half mirrors the first, and both meet at 0.5; t = 0.75 gives 1 - 2 *
            // 0.0625 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.OutBack:
            {
                const float c1 = 1.70158f, c3 = c1 + 1;
                float u = t - 1;
                // Passes 1 before settling: t = 0.5 gives u = -0.5 and about 1.088.
                return 1 + c3 * u * u * u + c1 * u * u;
            }
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        // Four parabolas; the first three end at 1, and the added constants are the low points of
        // the later ones.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5 / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
