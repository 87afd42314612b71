/*
 * Captures the starting rotation both as a quaternion and as Euler angles when the tween starts,
 * because the two modes interpolate different forms. The local flag picks the same space for
 * reading the start and for writing each step through Set.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Tweening;

/// <summary>
/// Turns a transform (local or world rotation) to target Euler angles in degrees, the shortest
/// way or angle by angle beyond 360 degrees (see <see cref="RotateMode"/>).
/// </summary>
public sealed class RotationTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 to;
    private readonly RotateMode mode;
    private readonly bool local;
    private Vector3 fromEuler;
    private Quaternion fromRotation, toRotation;

    public RotationTween(Transform transform, Vector3 euler, float duration, RotateMode mode, bool local) : base(transform, duration)
    {
        this.transform = transform;
        to = euler;
        this.mode = mode;
        this.local = local;
    }

    protected override void Begin()
    {
        fromRotation = local ? transform.LocalRotation : transform.Rotation;
        fromEuler = local ? transform.LocalEulerAngles : transform.EulerAngles;
        toRotation = Rotations.Euler(to);
    }

    protected override void Apply(float eased)
    {
        // Blending the angles keeps whole turns: from 0 to 720, eased 0.25 gives 180 degrees. A
        // quaternion cannot hold extra turns, so Slerp takes the shorter arc.
        Quaternion q = mode == RotateMode.FastBeyond360
            ? Rotations.Euler(fromEuler + (to - fromEuler) * eased)
            : Quaternion.Slerp(fromRotation, toRotation, eased);
        Set(q);
    }

    /// <summary>
    /// Both modes end on the same quaternion, built in Begin, so Begin must have run first.
    /// </summary>
    protected override void ApplyEnd() => Set(toRotation);

    private void Set(Quaternion q)
    {
        if (local) transform.LocalRotation = q;
        else transform.Rotation = q;
    }
}
