namespace Throng.Engine.Animation;

/// <summary>A named event a clip raises when its phase passes <see cref="Phase"/> (0..1).</summary>
public readonly record struct ClipEventKey(float Phase, string Name);
