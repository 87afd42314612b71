using Throng.Engine.Core;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;

namespace Throng.Game.Arena.Boosts;

/// <summary>
/// The speed boost: the local leader travels at <see cref="addSpeed"/> (a replacement, not an
/// addition) for <see cref="time"/> seconds, then gets its old speed back. Stopping early does
/// not restore the speed. Switched off (disabled) while not running.
/// </summary>
public class SpeedBuff : Behaviour, IBuff, ILateUpdatable
{
    public const string EffectName = "SpeedBuff";

    public float addSpeed;
    public float time = 10f;
    public GameObject? prefab;
    public float remainTime;
    public RoleControl? control;
    public float oldSpeed;
    public GameObject? effect;

    /// <summary>Starts or restarts the boost on the local player's leader; without one it stays off.</summary>
    public void Play()
    {
        control = LocalControl.Find();
        if (control == null) return;
        remainTime = time;
        Enabled = true;
        oldSpeed = control.speed;
        control.ChangeSpeed(addSpeed);
        if (effect == null && prefab != null) effect = GameObject.Instantiate(prefab);
        if (effect != null)
        {
            effect.Transform.Position = control.Transform.Position;
            effect.SetActive(true);
        }
    }

    /// <summary>Ends the boost now, leaving the leader at the boosted speed.</summary>
    public void Stop()
    {
        remainTime = 0f;
        Enabled = false;
        effect?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (remainTime < 0.01f)
        {
            Enabled = false;
            if (control != null && control.IsAlive) control.ChangeSpeed(oldSpeed);
            effect?.SetActive(false);
            return;
        }
        if (effect != null && control != null && control.IsAlive)
            effect.Transform.Position = control.Transform.Position;
        remainTime -= Time.DeltaTime;
    }
}
