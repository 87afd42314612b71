using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;

namespace Throng.Game.Arena.Boosts;

/// <summary>
/// The magnetic boost: for <see cref="time"/> seconds, every neutral person within <see cref="range"/>
/// of a vertical capsule through the local leader heads for the leader at <see cref="speed"/>.
/// </summary>
public class MagneticBuff : Behaviour, IBuff, ILateUpdatable
{
    public const string EffectName = "MagneticBuff";
    private const int NeutralLayerMask = 1 << (int)RoleGroup.Player0;
    private static readonly Vector3 HalfHeight = new(0f, 10f, 0f);

    public float speed;
    public float range;
    public RoleControl? leader;
    public float time = 10f;
    public GameObject? prefab;
    public float remainTime;
    public GameObject? effect;
    public Dictionary<Collider, MemberProxy> members = new();
    public Collider[] results = new Collider[1024];

    /// <summary>Starts or restarts the pull around the local player's leader; without one it stays off.</summary>
    public void Play()
    {
        leader = LocalControl.Find();
        if (leader == null) return;
        remainTime = time;
        Enabled = true;
        if (effect == null && prefab != null) effect = GameObject.Instantiate(prefab);
        effect?.SetActive(true);
    }

    /// <summary>Ends the pull; the next late frame step switches the boost off.</summary>
    public void Stop()
    {
        remainTime = 0f;
    }

    protected override void LateUpdate()
    {
        if (remainTime < 0.01f || leader == null || !leader.IsAlive)
        {
            Enabled = false;
            effect?.SetActive(false);
            return;
        }
        remainTime -= Time.DeltaTime;
        Transform lt = leader.Transform;
        Vector3 p = lt.Position;
        int found = Physics.OverlapCapsuleNonAlloc(p + HalfHeight, p - HalfHeight, range, results, NeutralLayerMask);
        for (int i = 0; i < found; i++)
        {
            MemberProxy? proxy = results[i]?.GameObject.GetComponent<MemberProxy>();
            if (proxy != null && proxy.Enabled) proxy.BuffSetting(p, speed);
        }
        effect?.Transform.SetPositionAndRotation(p, lt.Rotation);
    }
}
