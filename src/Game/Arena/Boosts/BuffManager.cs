using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Arena.Effects;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Progress;

namespace Throng.Game.Arena.Boosts;

/// <summary>
/// Receives boost announcements (<see cref="MsgType.UseBuff"/> with "speed" or "magnetic"):
/// starts the boost at once during the fight, or queues it until <see cref="MsgType.GameFight"/>.
/// Stops every boost at the match's end and at the local player's death.
/// </summary>
public class BuffManager : SingletonMono<BuffManager>
{
    public const string SpeedName = "speed", MagneticName = "magnetic";

    public Dictionary<string, IBuff> buffs = new();
    public List<string> managed = new();

    private EventListenerDelegate? onUseBuff, onStopAll, onOpenManaged;

    /// <summary>
    /// Builds the arena's boost rig: an object "BuffManager" with both boosts under it, switched
    /// off, their effect templates loaded from "Effect/SpeedBuff" and "Effect/MagneticBuff".
    /// </summary>
    /// <param name="addSpeed">The leader's travel speed while the speed boost runs.</param>
    /// <param name="pullSpeed">The travel speed of a neutral person pulled by the magnetic boost.</param>
    /// <param name="pullRange">The magnetic boost's pull radius, world units.</param>
    public static BuffManager Create(float addSpeed, float pullSpeed, float pullRange)
    {
        var root = new GameObject("BuffManager");
        root.SetActive(false);

        var speedObject = new GameObject("SpeedBuff");
        speedObject.Transform.SetParent(root.Transform, false);
        SpeedBuff speed = speedObject.AddComponent<SpeedBuff>();
        speed.Enabled = false;
        speed.addSpeed = addSpeed;
        speed.prefab = EffectGenerator.LoadTemplate(SpeedBuff.EffectName);

        var magneticObject = new GameObject("MagneticBuff");
        magneticObject.Transform.SetParent(root.Transform, false);
        MagneticBuff magnetic = magneticObject.AddComponent<MagneticBuff>();
        magnetic.Enabled = false;
        magnetic.speed = pullSpeed;
        magnetic.range = pullRange;
        magnetic.prefab = EffectGenerator.LoadTemplate(MagneticBuff.EffectName);

        BuffManager manager = root.AddComponent<BuffManager>();
        // Active last: the manager's creation step finds both boosts among its children.
        root.SetActive(true);
        return manager;
    }

    protected override void Awake()
    {
        base.Awake();
        SpeedBuff? speed = GameObject.GetComponentInChildren<SpeedBuff>(true);
        if (speed != null) buffs[SpeedName] = speed;
        MagneticBuff? magnetic = GameObject.GetComponentInChildren<MagneticBuff>(true);
        if (magnetic != null) buffs[MagneticName] = magnetic;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        onUseBuff ??= EventListenerDelegate;
        onStopAll ??= StopAll;
        onOpenManaged ??= OpenManaged;
        MsgCenter msg = MsgCenter.Instance;
        msg.RegisterObserver(MsgType.UseBuff, onUseBuff);
        msg.RegisterObserver(MsgType.GameEnd, onStopAll);
        msg.RegisterObserver(MsgType.LocalPlayerDie, onStopAll);
        msg.RegisterObserver(MsgType.GameFight, onOpenManaged);
    }

    protected override void OnDisable()
    {
        MsgCenter msg = MsgCenter.Instance;
        if (onUseBuff != null) msg.RemoveObserver(MsgType.UseBuff, onUseBuff);
        if (onStopAll != null)
        {
            msg.RemoveObserver(MsgType.GameEnd, onStopAll);
            msg.RemoveObserver(MsgType.LocalPlayerDie, onStopAll);
        }
        if (onOpenManaged != null) msg.RemoveObserver(MsgType.GameFight, onOpenManaged);
        base.OnDisable();
    }

    /// <summary>A boost was announced: <paramref name="arguments"/>[0] is its name.</summary>
    public void EventListenerDelegate(MsgType type, object[] arguments)
    {
        if (arguments == null || arguments.Length == 0 || arguments[0] is not string name) return;
        if (!buffs.TryGetValue(name, out IBuff? buff)) return;
        GameScene? scene = GameScene.Current;
        if (scene != null && scene.State == SceneState.Fight)
        {
            buff.Play();
            SoundManager.instance.PlayBoostStarted();
        }
        else if (!managed.Contains(name)) managed.Add(name);
    }

    /// <summary>Message form of <see cref="StopAll()"/>.</summary>
    public void StopAll(MsgType type, object[] arguments) => StopAll();

    /// <summary>Stops every registered boost, in registry order.</summary>
    public void StopAll()
    {
        // The pairs, not Values: the values' view is an object made on first use, on the match's last frame.
        foreach (KeyValuePair<string, IBuff> pair in buffs) pair.Value.Stop();
    }

    /// <summary>The fight began: start the queued boosts in order, empty the queue, clear both purchase flags.</summary>
    public void OpenManaged(MsgType type, object[] arguments)
    {
        bool started = false;
        for (int i = 0; i < managed.Count; i++)
        {
            if (!buffs.TryGetValue(managed[i], out IBuff? buff)) continue;
            buff.Play();
            started = true;
        }
        if (started) SoundManager.instance.PlayBoostStarted();
        managed.Clear();
        PlayerData data = PlayerData.Instance;
        data.speedBuffUseFlag = false;
        data.magneticBuffUseFlag = false;
    }
}
