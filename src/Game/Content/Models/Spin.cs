/*
 * Each update rebuilds the object's local rotation and position from a running angle and a
 * remembered rest position, replacing whatever other code wrote there.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Game.Content.Models;

/// <summary>Turns its object about the vertical axis and bobs it gently (crowns, markers).</summary>
public sealed class Spin : Behaviour, IUpdatable
{
    public float DegreesPerSecond = 90f;
    public float BobHeight = 0.08f;
    public float BobSpeed = 2.5f;

    private Vector3 basePosition;
    private float angle;

    /// <summary>
    /// The bob is measured from this position, so a later move of the object lasts only until the
    /// next update.
    /// </summary>
    protected override void Awake() => basePosition = Transform.LocalPosition;

    protected override void Update()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        Transform.LocalRotation = Rotations.AngleAxis(angle, Vector3.UnitY);
        Transform.LocalPosition = basePosition + new Vector3(0, BobHeight * MathF.Sin(Time.Now * BobSpeed), 0);
    }
}
