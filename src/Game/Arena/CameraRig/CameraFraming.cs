namespace Throng.Game.Arena.CameraRig;

/// <summary>
/// How far the follow camera stands back for the window's shape. Its field of view is vertical, so
/// a tall window sees a narrow slice of the street at the landscape distance: a building beside
/// the leader fills half of it and rivals come into view too late. The factor grows the distance
/// with a low power of how much narrower than the reference the window is: a square root would
/// keep the ground seen as large, but a big crowd's camera would then stand so far back that the
/// people shrink to specks; 0.3 shows the street round the leader and keeps them readable.
/// </summary>
public static class CameraFraming
{
    /// <summary>The window shape the match tuning's zoom is written for (16:9).</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The largest factor (an extremely tall window).</summary>
    public const float MostFactor = 1.6f;

    private const float Power = 0.3f;

    /// <summary>The distance factor of a window of width / height <paramref name="aspect"/>: 1 from the reference shape up.</summary>
    public static float DistanceFactor(float aspect)
    {
        if (!(aspect > 0f) || aspect >= ReferenceAspect) return 1f;
        return Math.Min(MostFactor, MathF.Pow(ReferenceAspect / aspect, Power));
    }
}
