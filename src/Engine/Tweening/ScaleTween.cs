/*
 * Blends a transform's local scale from its value when the tween starts to a fixed target.
 */
using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Engine.Tweening;

/// <summary>Moves a transform's local scale to a target.</summary>
public sealed class ScaleTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 to;
    private Vector3 from;

    public ScaleTween(Transform transform, Vector3 to, float duration) : base(transform, duration)
    {
        this.transform = transform;
        this.to = to;
    }

    protected override void Begin() => from = transform.LocalScale;

    /// <summary>
    /// Vector3.Lerp does not clamp, so OutBack overshoots here too: from 1 to 2, eased 1.088 gives
    /// 2.088.
    /// </summary>
    protected override void Apply(float eased) => transform.LocalScale = Vector3.Lerp(from, to, eased);

    protected override void ApplyEnd() => transform.LocalScale = to;
}
