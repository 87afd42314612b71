using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;

namespace Throng.Game.UI.Flights;

/// <summary>
/// Animates swarms of objects from a start to a target (the coins flying into the gold counter):
/// each object bursts out, pauses, turns and homes in (<see cref="FlyData"/>); an arrived object
/// goes to the current destroy callback. A new <see cref="Play"/> adds its objects to those still
/// flying and replaces the start, target and callbacks.
/// </summary>
public class Fly : Behaviour, IUpdatable
{
    /// <summary>The objects in flight.</summary>
    public readonly List<FlyData> _flyDatas = new();
    /// <summary>Pause after the burst, seconds (minimum, maximum).</summary>
    public Vector2 _randomWait = new(0f, 0.4f);
    /// <summary>Spread of the burst heading around the target's direction, degrees.</summary>
    public Vector2 _randomAngle = new(-180f, 180f);
    /// <summary>Speed factor range, units per second.</summary>
    public Vector2 _randomSpeed = new(100f, 200f);
    /// <summary>Speed profile over the elapsed time, multiplied with the speed factor.</summary>
    public KeyedCurve _curve = KeyedCurve.Linear(0f, 4f, 1f, 14f);
    /// <summary>Length of the burst, seconds.</summary>
    public float _boomTime = 0.2f;
    /// <summary>Arrival distance in the x-y plane.</summary>
    public float _deadDistance = 1f;
    /// <summary>Fraction of the turn toward the target per second.</summary>
    public float _rotationSpeed = 1f;
    public Vector3 _startPos, _endPos;
    public CreateObjectDeg? ICreateObject;
    public DestroyObjectDeg? IDestroyObject;

    /// <summary>Launches <paramref name="count"/> objects made by <paramref name="create"/> from the start to the target.</summary>
    public void Play(Vector3 startPos, Vector3 endPos, int count, CreateObjectDeg create, DestroyObjectDeg des)
    {
        _startPos = startPos;
        _endPos = endPos;
        ICreateObject = create;
        IDestroyObject = des;
        for (int i = 0; i < count; i++) New();
    }

    /// <summary>Launches one object from the current start.</summary>
    public void New()
    {
        if (ICreateObject == null) return;
        GameObject obj = ICreateObject();
        obj.Transform.Position = _startPos;
        _flyDatas.Add(new FlyData(obj.Transform, _endPos, this));
    }

    /// <summary>Disposes of every object in flight, last first.</summary>
    public void Kill()
    {
        for (int i = _flyDatas.Count - 1; i >= 0; i--) IDestroyObject?.Invoke(_flyDatas[i].FlyObj.GameObject);
        _flyDatas.Clear();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = _flyDatas.Count - 1; i >= 0; i--)
        {
            FlyData data = _flyDatas[i];
            data.Update(dt);
            if (!data.Arrived) continue;
            _flyDatas.RemoveAt(i);
            IDestroyObject?.Invoke(data.FlyObj.GameObject);
        }
    }
}
