using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Boot;
using Throng.Game.Content;
using Throng.Game.Flow.Autopilots;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Match.Messages;
using Throng.Game.UI;
using Throng.Game.UI.Home;
using Throng.Game.UI.Results;

namespace Throng.Game.Flow;

/// <summary>
/// The game's life as one state machine: start-up, loading, home, match, results, home. Every host
/// (the window, headless runs, the gallery, tests) begins it once after the boot and then only
/// steps frames; the screens move it on through their buttons and the match's messages, and at the
/// end of every frame the flow reads where the player now is (<see cref="Stage"/>), runs the quick
/// match mode or the player autopilot when asked for, tells <see cref="StageChanged"/>, and shows
/// a toast when the progress cannot be saved (<see cref="SaveNotice"/>).
/// </summary>
public sealed class GameFlow : IDisposable
{
    private readonly GameBoot boot;
    private readonly Action onFrameEnded;
    private readonly MsgListeners listeners;
    private readonly SaveNotice saveNotice = new();
    private int boostsArmed;
    private bool recorded;

    private GameFlow(GameBoot boot, FlowMode mode)
    {
        this.boot = boot;
        Mode = mode;
        onFrameEnded = OnFrameEnded;
        EventListenerDelegate onBoostArmed = (_, _) => boostsArmed++;
        listeners = new MsgListeners()
            .On(MsgType.GameEnd, (_, _) => OnGameEnd())
            .On(MsgType.LocalPlayerDie, (_, _) => Record(finished: false))
            .On(MsgType.StartFight, (_, _) => OnStartFight())
            .On(MsgType.UseBuff, onBoostArmed)
            .On(MsgType.UpdateMember, onBoostArmed);
    }

    /// <summary>The mode the host asked for.</summary>
    public FlowMode Mode { get; }

    /// <summary>Where the player is, as of the end of the last frame.</summary>
    public FlowStage Stage { get; private set; } = FlowStage.Startup;

    /// <summary>Runs when <see cref="Stage"/> changes, with the old and the new stage.</summary>
    public event Action<FlowStage, FlowStage>? StageChanged;

    /// <summary>Matches started (play pressed) so far.</summary>
    public int MatchesStarted { get; private set; }

    /// <summary>Matches whose time ran out so far.</summary>
    public int MatchesEnded { get; private set; }

    /// <summary>Times the player left a match's end in the whole game: back home (from the results or the death screen), or straight into a new match by the death screen's advert restart.</summary>
    public int GamesPlayed { get; private set; }

    /// <summary>Boosts armed on the home screen for the match now running (or last run).</summary>
    public int BoostsThisMatch { get; private set; }

    /// <summary>The local player's standing when the last match ended for them (the time ran out, or their leader was knocked out).</summary>
    public FlowMatch LastMatch { get; private set; }

    /// <summary>The endless-match driver, in <see cref="FlowMode.QuickMatch"/>.</summary>
    public QuickMatchMode? Quick { get; private set; }

    /// <summary>The player autopilot, when one was attached.</summary>
    public PlayerAutopilot? Autopilot { get; private set; }

    /// <summary>The boot this flow runs on.</summary>
    public GameBoot Boot => boot;

    /// <summary>
    /// Begins the flow on a booted game (its match prepared): the UI root, the start-up object
    /// (which opens the loading screen in <see cref="FlowMode.Full"/>, nothing in a quick match),
    /// the music, and the quick match mode when asked for.
    /// </summary>
    public static GameFlow Begin(GameBoot boot, FlowMode mode)
    {
        var flow = new GameFlow(boot, mode);
        UiRoot.Ensure();
        MainMono main = GameObjectUtility.FindOrNew("Main", true).GetOrAddComponent<MainMono>();
        main.openPanel = mode == FlowMode.Full ? PanelName.LoadingPanel : PanelName.None;
        if (mode == FlowMode.QuickMatch)
        {
            QuickMatchScreens.Install();
            flow.Quick = new QuickMatchMode(boot);
        }
        flow.listeners.Register();
        boot.Loop.FrameEnded += flow.onFrameEnded;
        MusicDirector.Ensure();
        flow.Quick?.Begin();
        return flow;
    }

    /// <summary>Attaches the player autopilot (seeded, with the given habits or typical ones), which presses the screens' buttons from now on.</summary>
    public PlayerAutopilot AttachAutopilot(int seed, PlayerHabits? habits = null) => Autopilot ??= new PlayerAutopilot(seed, habits);

    private void OnFrameEnded()
    {
        Quick?.OnFrameEnded();
        saveNotice.Check();
        FlowStage now = ReadStage();
        if (now != Stage)
        {
            FlowStage old = Stage;
            Stage = now;
            if (now == FlowStage.Home && old is FlowStage.Match or FlowStage.Results) GamesPlayed++;
            // The death screen's advert restart goes from the results straight into the next match (a quick match always does).
            else if (now == FlowStage.Match && old == FlowStage.Results && Mode == FlowMode.Full) GamesPlayed++;
            StageChanged?.Invoke(old, now);
        }
        Autopilot?.Step();
    }

    private FlowStage ReadStage()
    {
        UIPanelManager? panels = UIPanelManager.Instance;
        SceneState state = boot.State;
        if (panels == null) return Stage;
        if (panels.PanelIsOpen(PanelName.LoadingPanel)) return FlowStage.Loading;
        if (panels.PanelIsOpen(PanelName.EndPanel) || panels.PanelIsOpen(PanelName.KillPanel)) return FlowStage.Results;
        if (state == SceneState.Fight || panels.PanelIsOpen(PanelName.GamePanel)) return FlowStage.Match;
        if (panels.PanelIsOpen(PanelName.HomePanel)) return FlowStage.Home;
        if (state == SceneState.Complate) return FlowStage.Results;
        return Stage;
    }

    private void OnStartFight()
    {
        MatchesStarted++;
        BoostsThisMatch = boostsArmed;
        boostsArmed = 0;
        recorded = false;
    }

    private void OnGameEnd()
    {
        MatchesEnded++;
        Record(finished: true);
    }

    // The first end of a match for the player counts: a death, or the time running out.
    private void Record(bool finished)
    {
        if (recorded) return;
        recorded = true;
        Role local = PlayerManager.Instance.LocalPlayer;
        LastMatch = new FlowMatch(local.Rank, local.Score, local.KillCount, finished && local.State == RoleState.Complate);
    }

    /// <summary>Stops following the frames and the messages.</summary>
    public void Dispose()
    {
        boot.Loop.FrameEnded -= onFrameEnded;
        listeners.Remove();
        Quick?.Dispose();
    }
}
