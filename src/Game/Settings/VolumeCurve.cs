namespace Throng.Game.Settings;

/// <summary>
/// How a volume slider's position becomes a bus gain: the square of the position, so equal steps
/// of the slider sound like roughly equal steps of loudness (half way is -12 dB, a tenth -40 dB)
/// instead of crowding the useful range into the bottom tenth as a straight line does.
/// </summary>
public static class VolumeCurve
{
    /// <summary>The bus gain of a slider position. [Limit: 0..1]</summary>
    public static float Gain(float slider)
    {
        float s = float.IsNaN(slider) ? 0f : Math.Clamp(slider, 0f, 1f);
        return s * s;
    }
}
