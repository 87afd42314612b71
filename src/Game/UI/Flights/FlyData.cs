using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;

namespace Throng.Game.UI.Flights;

/// <summary>
/// One object of a <see cref="Fly"/> swarm: it bursts out along a random heading, pauses for its
/// random wait, blends its heading toward the target and flies straight at it. Positions and
/// headings are in the x-y plane (z is ignored for the arrival).
/// </summary>
public sealed class FlyData
{
    private readonly Transform _flyObj;
    private readonly Vector3 _endPos;
    private readonly float _randomAngle;
    private Vector2 _toTargetDir;
    private readonly Fly _fly;
    private readonly float _randomSpeed;
    private float _randomWait;
    /// <summary>Seconds since the object was launched.</summary>
    public float t;
    /// <summary>Progress of the turn toward the target, 0 to 1.</summary>
    public float t2;

    /// <summary>Launches <paramref name="obj"/> (already at the start) toward <paramref name="endPos"/> with the swarm's ranges.</summary>
    public FlyData(Transform obj, Vector3 endPos, Fly fly)
    {
        _flyObj = obj;
        _endPos = endPos;
        _fly = fly;
        _toTargetDir = DirectionToTarget();
        _randomAngle = Rng.Range(fly._randomAngle.X, fly._randomAngle.Y) + HeadingOf(_toTargetDir);
        _randomWait = Rng.Range(fly._randomWait.X, fly._randomWait.Y);
        _randomSpeed = Rng.Range(fly._randomSpeed.X, fly._randomSpeed.Y);
        obj.EulerAngles = new Vector3(0, 0, _randomAngle);
    }

    /// <summary>The flying object's transform.</summary>
    public Transform FlyObj => _flyObj;

    /// <summary>The pause left after the burst, seconds.</summary>
    public float RemainingWait => _randomWait;

    /// <summary>Whether the object is within the arrival distance of its target, in the x-y plane.</summary>
    public bool Arrived => FlatDistance() <= _fly._deadDistance;

    /// <summary>Advances the object by one frame of <paramref name="dt"/> seconds.</summary>
    public void Update(float dt)
    {
        _toTargetDir = DirectionToTarget();
        float toTarget = HeadingOf(_toTargetDir);
        float heading;
        if (t <= _fly._boomTime) heading = _randomAngle;
        else
        {
            t2 += dt * _fly._rotationSpeed;
            // Linear in degrees without wrapping: a heading far round the circle turns the long way.
            heading = t2 < 1f ? t2 * toTarget + (1f - t2) * _randomAngle : toTarget;
        }
        _flyObj.EulerAngles = new Vector3(0, 0, heading);
        t += dt;
        if (t > _fly._boomTime && _randomWait > 0f)
        {
            _randomWait -= dt;
            return;
        }
        float step = _fly._curve.Evaluate(t) * _randomSpeed * dt;
        // Heading straight at the target, a step longer than what is left would jump past it, and a
        // fast coin would hop to and fro across the target without ever landing: it stops on it.
        if (heading == toTarget) step = MathF.Min(step, FlatDistance());
        _flyObj.Position += _flyObj.Right * step;
    }

    private float FlatDistance()
    {
        Vector3 p = _flyObj.Position;
        return Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(_endPos.X, _endPos.Y));
    }

    private Vector2 DirectionToTarget()
    {
        Vector3 d = _endPos - _flyObj.Position;
        var flat = new Vector2(d.X, d.Y);
        float length = flat.Length();
        return length > 1e-6f ? flat / length : Vector2.UnitX;
    }

    private static float HeadingOf(Vector2 dir) => MathF.Atan2(dir.Y, dir.X) * Scalar.Rad2Deg;
}
