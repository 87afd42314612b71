using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Engine.Tweening;

/// <summary>Starting tweens from the objects they move.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the graphic's colour to <paramref name="to"/> over the seconds.</summary>
    public static Tween TweenColor(this Graphic graphic, Color to, float seconds) => new ColorTween(graphic, to, seconds);

    /// <summary>Moves the graphic's alpha to <paramref name="alpha"/> over the seconds (colour kept).</summary>
    public static Tween TweenAlpha(this Graphic graphic, float alpha, float seconds) =>
        new ColorTween(graphic, graphic.Color.WithAlpha(alpha), seconds);

    /// <summary>Turns the world rotation to Euler angles (degrees).</summary>
    public static Tween TweenRotation(this Transform t, Vector3 euler, float seconds, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(t, euler, seconds, mode, local: false);

    /// <summary>Turns the local rotation to Euler angles (degrees).</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 euler, float seconds, RotateMode mode = RotateMode.Fast) =>
        new RotationTween(t, euler, seconds, mode, local: true);

    /// <summary>Moves the local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 to, float seconds) => new ScaleTween(t, to, seconds);

    /// <summary>Moves the local scale uniformly.</summary>
    public static Tween TweenScale(this Transform t, float to, float seconds) => new ScaleTween(t, new Vector3(to, to, to), seconds);
}
