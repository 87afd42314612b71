namespace Throng.Game.Arena;

/// <summary>
/// How far the follow camera stands back for the window's shape. Its field of view is vertical, so
/// a tall window sees a narrow slice of the street at the landscape distance: a building beside
/// the leader fills half of it and rivals come into view too late. The factor grows the distance
/// with the square root of how much narrower than the reference the window is, which keeps the
/// ground seen round the leader about as large while the people stay big enough to read.
/// </summary>
public static class CameraFraming
{
    /// <summary>The window shape the match tuning's zoom is written for (16:9).</summary>
    public const float ReferenceAspect = 16f / 9f;

    /// <summary>The largest factor (an extremely tall window).</summary>
    public const float MostFactor = 1.8f;

    /// <summary>The distance factor of a window of width / height <paramref name="aspect"/>: 1 from the reference shape up.</summary>
    public static float DistanceFactor(float aspect)
    {
        if (!(aspect > 0f) || aspect >= ReferenceAspect) return 1f;
        return Math.Min(MostFactor, MathF.Sqrt(ReferenceAspect / aspect));
    }
}
