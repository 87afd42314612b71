using System.Diagnostics;
using Throng.Engine.Audio;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Arena;
using Throng.Game.Arena.Autopilots;
using Throng.Game.Arena.Steering;
using Throng.Game.Content;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.Services;
using Throng.Game.UI;
using Throng.Game.UI.Pause;

namespace Throng.Game.Boot;

/// <summary>
/// The game's start-up for a host (headless runner, tests, benches, the window): registers the
/// content and the scenes, loads the match scene (which loads the arena and builds the local
/// player), and offers a quick match and frame stepping with inspection.
/// </summary>
public sealed class GameBoot
{
    /// <summary>Frames a preparation may take before the boot gives up.</summary>
    public const int PrepareFrameLimit = 300;

    private static readonly WorldLocal<GameBoot?> currentSlot = new();
    private static ref GameBoot? current => ref currentSlot.Value;
    private Autopilot? autopilot;

    private GameBoot(EngineLoop loop, BootOptions options, ArenaData data)
    {
        Loop = loop;
        Options = options;
        Data = data;
    }

    /// <summary>The most recent boot.</summary>
    public static GameBoot? Current => current;

    /// <summary>The frame loop the boot steps.</summary>
    public EngineLoop Loop { get; }

    public BootOptions Options { get; }

    /// <summary>The arena data the scenes were built from.</summary>
    public ArenaData Data { get; }

    /// <summary>The match controller (none before the match scene is loaded).</summary>
    public GameScene? Match => GameScene.Current;

    /// <summary>The match state; <see cref="SceneState.Non"/> without a controller.</summary>
    public SceneState State => GameScene.Current?.State ?? SceneState.Non;

    /// <summary>The player manager.</summary>
    public PlayerManager Players => PlayerManager.Instance;

    /// <summary>The autopilot steering the local leader, when asked for.</summary>
    public Autopilot? Autopilot => autopilot;

    /// <summary>
    /// A fresh headless world (fixed clock, fake wall clock, the seed, and a temporary data folder,
    /// removed when the process exits, so the user's progress does not change the match), booted
    /// and prepared.
    /// </summary>
    public static GameBoot StartHeadless(BootOptions options)
    {
        string dir = Path.Combine(Path.GetTempPath(), "throng-headless", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Cleanup.TryDeleteFolder(dir);
        EngineLoop loop = EngineWorld.Reset(new EngineSettings
        {
            Seed = options.Seed,
            DataPath = dir,
            Clock = new FakeClock(),
            Headless = true,
            LogToConsole = false,
        });
        return Start(loop, options);
    }

    /// <summary>Boots the game into a world the caller has reset, and steps it until the match is prepared.</summary>
    public static GameBoot Start(EngineLoop loop, BootOptions options)
    {
        GameContent.RegisterAll();
        GameServices.Install();
        ArenaData data = ArenaData.Load(options.ArenaDataText);
        PlaceholderModels.RegisterMissing(data);
        PlaceholderEffects.RegisterMissing();
        var boot = new GameBoot(loop, options, data);
        current = boot;
        loop.InputPhase += KeySteering.Step;
        // A window's audio output takes the frame's sound commands; with no device nothing would,
        // and the command list would keep doubling over a long headless run.
        if (Application.IsHeadless) loop.FrameEnded += DrainSoundCommands;
        MenuKeys.Install();
        Settings.GameSettings.Instance.Apply();
        MatchSceneBuilder.Register(boot);
        SceneManager.LoadSceneAsync(MatchScenes.Game, LoadSceneMode.Single);
        if (!boot.StepUntilPrepared(options.StopStartup) && options.StopStartup?.Invoke() != true)
            Log.Error("the match could not be prepared");
        if (options.Autopilot) boot.autopilot = Autopilot.Attach(options.Seed, options.AutopilotProfile);
        return boot;
    }

    private static void DrainSoundCommands() => AudioMixer.TakeCommands();

    /// <summary>Starts a quick match as the home screen's play button does.</summary>
    public void StartQuickMatch() => MatchStart.Fight();

    /// <summary>Continues after a match as the result screen does: everything is torn down and prepared again.</summary>
    public void Restart() => MsgCenter.Instance.SendMsg(MsgType.GameRestart, Array.Empty<object>());

    /// <summary>Runs frames of the fixed step.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Loop.StepFixed();
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; returns whether it holds.</summary>
    public bool StepUntil(Func<GameBoot, bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done(this)) return true;
            Loop.StepFixed();
        }
        return done(this);
    }

    /// <summary>
    /// Steps until the match is prepared, for at most <see cref="PrepareFrameLimit"/> frames or until
    /// <paramref name="stop"/> says so; returns whether it is prepared.
    /// </summary>
    public bool StepUntilPrepared(Func<bool>? stop = null)
    {
        StepUntil(b => b.State == SceneState.Prepared || stop?.Invoke() == true, PrepareFrameLimit);
        return State == SceneState.Prepared;
    }

    /// <summary>
    /// Plays one whole match from the prepared state: start, fight until the end, and returns its
    /// summary. <paramref name="frameHook"/> runs around every frame (benches time it).
    /// </summary>
    public MatchReport PlayMatch(IFrameHook? frameHook = null)
    {
        MatchStats.Reset();
        long start = Stopwatch.GetTimestamp();
        int frames = 0;
        StartQuickMatch();
        float length = Match?.time ?? 120f;
        int limit = (int)((length + 10f) * 30f) + 60;
        while (State != SceneState.Complate && frames < limit)
        {
            frameHook?.BeforeFrame();
            Loop.StepFixed();
            frames++;
            frameHook?.AfterFrame(this);
        }
        double wallMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return MatchReport.Capture(this, frames, wallMs);
    }

    /// <summary>Everyone in the arena: neutral people, crowd members and living leaders.</summary>
    public int PeopleCount()
    {
        int people = NeutralCount();
        IReadOnlyList<Role> roles = Players.Roles;
        for (int i = 0; i < roles.Count; i++)
        {
            Role role = roles[i];
            people += role.MemberCount;
            if (role.State != RoleState.Dead && role.control != null && role.control.IsAlive) people++;
        }
        return people;
    }

    /// <summary>The neutral people now in the streets.</summary>
    public int NeutralCount()
    {
        RoleSpawner? spawner = SceneManager.FindObjectOfType<RoleSpawner>();
        return spawner != null ? spawner.Count : 0;
    }

    /// <summary>The largest crowd of a contestant now.</summary>
    public int LargestCrowd()
    {
        int max = 0;
        IReadOnlyList<Role> roles = Players.Roles;
        for (int i = 0; i < roles.Count; i++) max = Math.Max(max, roles[i].MemberCount);
        return max;
    }
}
