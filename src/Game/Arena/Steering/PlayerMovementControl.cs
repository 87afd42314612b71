using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Match;

namespace Throng.Game.Arena.Steering;

/// <summary>
/// The local player's leader: turns toward the heading the last drag asked for and runs while a
/// drag is under way or the turn is unfinished; otherwise it idles. No acceleration: full speed
/// from the first frame.
/// </summary>
public class PlayerMovementControl : RoleControl, IUpdatable
{
    /// <summary>The heading the player asked for; the body turns toward it.</summary>
    public Quaternion targetRotation = Quaternion.Identity;

    private Action<Vector3>? onChangeForward;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (infectious != null) infectious.flag = InfectiousComponent.FlagLocalLeader;
        vibrator = true;
        InputControl? input = InputControl.Instance;
        if (input != null)
        {
            input.CameraProxy = CameraControl.Instance?.Transform;
            onChangeForward ??= OnChangeForward;
            input.OnInput -= onChangeForward;
            input.OnInput += onChangeForward;
        }
        targetRotation = Transform.Rotation;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        InputControl? input = InputControl.Existing;
        if (input != null && onChangeForward != null) input.OnInput -= onChangeForward;
    }

    protected override void Update()
    {
        Transform t = Transform;
        InputControl? input = InputControl.Existing;
        bool inputting = input != null && input.Inputting;
        if (!inputting && Rotations.Approximately(t.Rotation, targetRotation))
        {
            PlayAnimation("idle");
        }
        else
        {
            PlayAnimation("run");
            float dt = Time.DeltaTime;
            Quaternion rotation = Rotations.RotateTowards(t.Rotation, targetRotation, angleSpeed * dt);
            Vector3 position = t.Position + Vector3.Transform(Vector3.UnitZ, rotation) * (speed * dt);
            t.SetPositionAndRotation(position, rotation);
            agent?.SetDestination(position);
        }
        base.Update();
    }

    /// <summary>The drag listener: the new heading looks along <paramref name="forward"/>, keeping the body's up.</summary>
    public void OnChangeForward(Vector3 forward)
    {
        targetRotation = Rotations.LookRotation(forward, Transform.Up);
    }
}
