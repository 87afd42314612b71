using System.Numerics;
using Throng.Engine.Core;

namespace Throng.Game.UI.Wheel;

/// <summary>
/// Keeps a label on a turning parent (a wheel segment's amount) readable: it lies along its
/// parent's direction, turned half round whenever that direction points down the screen.
/// </summary>
public class UprightLabel : Behaviour, ILateUpdatable
{
    [NonSerialized] private bool flipped;

    protected override void Start() => Turn();

    protected override void LateUpdate() => Turn();

    private void Turn()
    {
        Transform? parent = Transform.Parent;
        if (parent == null) return;
        bool down = parent.Up.Y < 0;
        if (down == flipped) return;
        flipped = down;
        Transform.LocalEulerAngles = new Vector3(0, 0, down ? 180 : 0);
    }
}
