namespace Throng.Engine.Tweening;

/// <summary>How a rotation tween travels to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way (at most 180 degrees about one axis).</summary>
    Fast,
    /// <summary>Angle by angle from the current Euler angles to the target ones, so 720 means two whole turns.</summary>
    FastBeyond360,
}
