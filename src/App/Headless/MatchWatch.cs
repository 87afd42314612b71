using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Headless;

/// <summary>
/// Watches every frame of a headless match: stops it on a stop signal, checks that people are
/// conserved (between frames the count changes only by newly spawned neutral people, except on
/// frames with a death or a return), and once a second folds the state fingerprint
/// (<see cref="StateHash"/>) into <see cref="Hash"/> and checks the crowds and ranks
/// (<see cref="MatchInvariants"/>). The first broken rule is kept in <see cref="Broken"/>.
/// </summary>
internal sealed class MatchWatch : IFrameHook
{
    private const int FramesPerSecond = 30;
    private RoleSpawner? spawner;
    private int frame, people, born, deaths, relives;
    private bool fighting;

    /// <summary>The per-second fingerprints folded into one, from the first frame of the match.</summary>
    public ulong Hash { get; private set; }

    /// <summary>Each second's fingerprint, in order (tests compare runs second by second).</summary>
    public List<ulong> Seconds { get; } = new();

    /// <summary>The first rule the match broke, or null.</summary>
    public string? Broken { get; private set; }

    /// <summary>Starts watching a new match (call after its start message, before its first frame).</summary>
    public void Begin(GameBoot boot)
    {
        spawner = SceneManager.FindObjectOfType<RoleSpawner>();
        frame = 0;
        Hash = StateHash.Mix(0, 0);
        Seconds.Clear();
        Broken = null;
        fighting = false;
        Remember(boot.PeopleCount());
    }

    /// <inheritdoc/>
    public void BeforeFrame() => StopCheck.Instance.BeforeFrame();

    /// <inheritdoc/>
    public void AfterFrame(GameBoot boot)
    {
        frame++;
        int now = boot.PeopleCount();
        int spawned = (spawner?.born ?? 0) - born;
        // Frames before the fight build the robots and the starting crowds: the count starts once they fight.
        if (fighting && Broken == null && MatchStats.Deaths == deaths && MatchStats.Relives == relives && now != people + spawned)
            Broken = $"people not conserved at frame {frame}: {people} + {spawned} spawned became {now}";
        fighting = boot.State == SceneState.Fight;
        Remember(now);
        if (frame % FramesPerSecond != 0) return;
        ulong second = StateHash.Of(boot);
        Seconds.Add(second);
        Hash = StateHash.Mix(Hash, second);
        Broken ??= MatchInvariants.Check(boot, matchOver: false);
    }

    /// <summary>The checks of a finished match; null when it kept every rule.</summary>
    public string? End(GameBoot boot) => Broken ??= MatchInvariants.Check(boot, matchOver: true);

    // The frame's counts, to compare the next frame's with (the people count is the caller's: it searches the scene).
    private void Remember(int peopleNow)
    {
        people = peopleNow;
        born = spawner?.born ?? 0;
        deaths = MatchStats.Deaths;
        relives = MatchStats.Relives;
    }
}
