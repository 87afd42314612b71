namespace Throng.Engine.Animation;

/// <summary>
/// How one named part of a body swings in a clip: about its local x (0), y (1) or z (2) axis,
/// by offset + amplitude x sin(2 pi (clip phase + phase)), angles in degrees.
/// </summary>
public readonly record struct PartMotion(string Part, int Axis, float Amplitude, float Phase, float Offset = 0f);
