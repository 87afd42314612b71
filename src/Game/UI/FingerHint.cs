using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Game.UI;

/// <summary>Sways the drag hint's finger from side to side, so the hint reads as "drag".</summary>
public class FingerHint : Behaviour, IUpdatable
{
    public Transform? finger;
    public float amplitude = 90;
    public float period = 1.6f;

    protected override void Update()
    {
        if (finger == null) return;
        float x = MathF.Sin(Time.Now * MathF.Tau / period) * amplitude;
        Vector3 p = finger.LocalPosition;
        finger.LocalPosition = new Vector3(x, p.Y, p.Z);
    }
}
