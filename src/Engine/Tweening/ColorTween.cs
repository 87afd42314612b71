/*
 * Blends a graphic's colour from the one it has when the tween starts, not when it is built, to a
 * fixed target.
 */
using Throng.Engine.Mathematics;
using Throng.Engine.UI;

namespace Throng.Engine.Tweening;

/// <summary>Moves a graphic's colour (all four channels) to a target colour.</summary>
public sealed class ColorTween : Tween
{
    private readonly Graphic graphic;
    private readonly Color to;
    private Color from;

    public ColorTween(Graphic graphic, Color to, float duration) : base(graphic, duration)
    {
        this.graphic = graphic;
        this.to = to;
    }

    protected override void Begin() => from = graphic.Color;

    /// <summary>
    /// Unclamped, so an eased value above 1 (OutBack) carries past the target.
    /// </summary>
    protected override void Apply(float eased) => graphic.Color = Color.LerpUnclamped(from, to, eased);

    protected override void ApplyEnd() => graphic.Color = to;
}
