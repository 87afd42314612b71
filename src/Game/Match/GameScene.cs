using System.Collections;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.CameraRig;
using Throng.Game.Arena.Effects;
using Throng.Game.Arena.Steering;
using Throng.Game.Match.Messages;
using Throng.Game.UI;

namespace Throng.Game.Match;

/// <summary>
/// The match controller: loads the arena, has the local player built, starts a match on
/// <see cref="MsgType.StartFight"/>, runs the timer, re-ranks twice a second, brings dead robots
/// back, reacts to every leader's death and ends the match when time runs out. Between the robots'
/// creation and the fight a start countdown runs over the city: everyone stands, the clock waits,
/// and the countdown itself waits while the world is paused (it runs on the frame time).
/// </summary>
public class GameScene : Behaviour, IUpdatable
{
    /// <summary>The sound of a kill by the local player.</summary>
    public const string KillSound = "Sounds/kill";
    // Room for every contestant in the per-role tables, so the first deaths allocate nothing.
    internal const int RoleRoom = 16;
    /// <summary>Members a robot's killer receives.</summary>
    public const int KillReward = 10;
    private const float RankInterval = 0.5f;

    // One controller per world: a world reset drops the scene without destroying it one by one, so a fresh world starts with none.
    private static readonly WorldLocal<GameScene?> currentSlot = new();
    private static ref GameScene? current => ref currentSlot.Value;

    /// <summary>Name of the arena scene, loaded additively.</summary>
    public string sceneName = "Arena";
    /// <summary>Match length in seconds.</summary>
    public float time = 120f;
    /// <summary>Seconds of the start countdown before every fight (0: the fight starts at once).</summary>
    public float countdown = 3f;
    public SceneState sceneState = SceneState.Non;
    public Dictionary<Role, float> relives = new(RoleRoom);
    public List<Role> temp = new(RoleRoom);
    /// <summary>Seconds of match time elapsed so far.</summary>
    public float beginTime;
    public float nextRankRefreshTime;
    [NonSerialized] private float countdownLeft;
    [NonSerialized] private bool countingDown;
    [NonSerialized] private Coroutine? fighting;

    private readonly EventListenerDelegate onRoleDead;
    private readonly EventListenerDelegate onStartFight;
    private readonly EventListenerDelegate onRestart;

    public GameScene()
    {
        onRoleDead = OnRoleDead;
        onStartFight = OnStartFight;
        onRestart = OnRestart;
    }

    /// <summary>The live controller.</summary>
    public static GameScene? Current => current != null && current.IsAlive ? current : null;

    public SceneState State => sceneState;

    /// <summary>Seconds left in the match (may dip just below 0 on the last frame).</summary>
    public float RemainTime => time - beginTime;

    /// <summary>True while the start countdown runs: the robots are built, nobody moves yet.</summary>
    public bool CountingDown => countingDown;

    /// <summary>Seconds left of the start countdown (0 when none runs).</summary>
    public float CountdownLeft => countingDown ? countdownLeft : 0f;

    protected override void Awake() => current = this;

    protected override void OnEnable()
    {
        Application.NeverSleep = true;
        Application.TargetFrameRate = 30;
        MsgCenter.Instance.RegisterObserver(MsgType.RoleDie, onRoleDead);
        MsgCenter.Instance.RegisterObserver(MsgType.StartFight, onStartFight);
        MsgCenter.Instance.RegisterObserver(MsgType.GameRestart, onRestart);
        Prepare();
    }

    protected override void OnDisable()
    {
        MsgCenter.Instance.RemoveObserver(MsgType.RoleDie, onRoleDead);
        MsgCenter.Instance.RemoveObserver(MsgType.StartFight, onStartFight);
        MsgCenter.Instance.RemoveObserver(MsgType.GameRestart, onRestart);
        Unload();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Starts the preparation routine.</summary>
    public virtual void Prepare() => StartCoroutine(Preparing());

    private IEnumerator Preparing()
    {
        GameConfig? config = GameConfig.Instance;
        if (config == null || !config.Check())
        {
            Log.Error("配置错误！");
            yield break;
        }
        sceneState = SceneState.Preparing;
        Scene? arena = SceneManager.GetSceneByName(sceneName);
        if (arena == null || !arena.IsLoaded)
        {
            AsyncOperation load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
            while (!load.IsDone) yield return null;
            if (SceneManager.SceneCount > 1) SceneManager.SetActiveScene(SceneManager.GetSceneAt(1));
        }
        if (PlayerManager.Instance.Init())
        {
            RoleBuilder.Instance?.ReserveForMatch();
            MatchServices.PrepareSounds();
            OnPrepared();
        }
        else Log.Error("角色创建失败！");
    }

    /// <summary>The match is prepared: <see cref="MsgType.GameLoaded"/> is sent.</summary>
    public virtual void OnPrepared()
    {
        sceneState = SceneState.Prepared;
        MsgCenter.Instance.SendMsg(MsgType.GameLoaded, Array.Empty<object>());
    }

    /// <summary>Time is up: every fighting role completes and <see cref="MsgType.GameEnd"/> is sent.</summary>
    public virtual void OnComplate()
    {
        sceneState = SceneState.Complate;
        relives.Clear();
        PlayerManager.Instance.Complate();
        MsgCenter.Instance.SendMsg(MsgType.GameEnd, Array.Empty<object>());
    }

    /// <summary>Starts unloading the arena scene.</summary>
    public virtual void Unload()
    {
        Scene? arena = SceneManager.GetSceneByName(sceneName);
        if (arena != null && arena.IsLoaded) SceneManager.UnloadSceneAsync(sceneName);
    }

    private void OnStartFight(MsgType type, object[] arguments) => fighting = StartCoroutine(Fighting());

    private IEnumerator Fighting()
    {
        yield return null;
        foreach (bool ok in PlayerManager.Instance.InitRobot())
        {
            if (ok) continue;
            // Said on screen too: a match that silently never starts looks like a frozen game.
            UIPanelManager.Instance?.OpenPanel(PanelName.Alert, new object[] { "The match cannot begin: " + PlayerManager.Instance.BeginFault });
            yield break;
        }
        // The clock shows the full match while it counts down, not the last match's end.
        beginTime = 0f;
        countdownLeft = countdown;
        countingDown = countdownLeft > 0f;
        // The ranking shows the crowds the fight starts with while the countdown runs.
        if (countingDown) PlayerManager.Instance.RecountRank();
        while (countdownLeft > 0f)
        {
            yield return null;
            countdownLeft -= Time.DeltaTime;
        }
        countingDown = false;
        sceneState = SceneState.Fight;
        beginTime = 0f;
        MatchStats.BeginMatch();
        MsgCenter.Instance.SendMsg(MsgType.GameFight, Array.Empty<object>());
        PlayerManager.Instance.Fight();
    }

    protected override void Update()
    {
        if (sceneState != SceneState.Fight) return;
        GameConfig? config = GameConfig.Instance;
        PlayerManager players = PlayerManager.Instance;
        CameraControl? camera = CameraControl.Instance;
        if (camera != null && config != null)
            camera.ZoomValue = config.cameraParamter.GetValue(players.LocalPlayer.MemberCount);

        beginTime += Time.DeltaTime;
        if (beginTime > time) OnComplate();

        float now = Time.Now;
        if (nextRankRefreshTime < now)
        {
            nextRankRefreshTime = now + RankInterval;
            players.RecountRank();
        }

        if (relives.Count == 0) return;
        foreach (KeyValuePair<Role, float> entry in relives)
        {
            if (entry.Value > now) continue;
            players.ReliveRole(entry.Key);
            temp.Add(entry.Key);
        }
        for (int i = 0; i < temp.Count; i++) relives.Remove(temp[i]);
        temp.Clear();
    }

    private void OnRoleDead(MsgType type, object[] arguments)
    {
        if (sceneState != SceneState.Fight || arguments.Length < 2) return;
        PlayerManager players = PlayerManager.Instance;
        Role? dead = players.GetRole(arguments[0] as Component);
        Role? killer = players.GetRole(arguments[1] as Component);
        // Two contacts of one physics step can report the same death: only a fighting role can die.
        if (dead == null || dead.State != RoleState.Fight || dead.control == null) return;

        Transform deadTransform = dead.control.Transform;
        var position = deadTransform.Position;
        var rotation = deadTransform.Rotation;
        players.RoleDead(dead);
        MatchStats.RecordDeath(dead, beginTime);

        if (dead.isSelf)
        {
            MsgCenter.Instance.SendMsg(MsgType.LocalPlayerDie, new object[] { dead, killer!, beginTime });
        }
        else
        {
            GameConfig? config = GameConfig.Instance;
            relives[dead] = Time.Now + (config != null ? config.robotReliveTime : 6f);
            RoleControl? killerControl = killer?.control;
            if (killerControl != null && killerControl.IsAlive)
            {
                EffectGenerator.Instance?.GenLeaderNumEffect(killerControl.Transform, killerControl.color);
                killerControl.KillAddMenber(KillReward, position, rotation);
            }
            if (killer != null && killer.isSelf) MatchServices.PlaySound(KillSound);
        }

        if (killer == null) return;
        killer.KillCount++;
        if (killer.isSelf) MsgCenter.Instance.SendMsg(MsgType.UpdateKillNum, Array.Empty<object>());
    }

    private void OnRestart(MsgType type, object[] arguments)
    {
        relives.Clear();
        // A restart during the countdown ends it with the old routine (its roles are gone).
        if (fighting != null) StopCoroutine(fighting);
        fighting = null;
        countingDown = false;
        PlayerManager.Instance.Destroy();
        CameraControl? camera = CameraControl.Instance;
        GameConfig? config = GameConfig.Instance;
        if (camera != null && config != null) camera.ZoomValue = config.cameraParamter.MinY;
        Prepare();
    }

    /// <summary>Erases every stored preference of the game.</summary>
    public void DeleteData() => Throng.Engine.Storage.PlayerPrefs.DeleteAll();
}
