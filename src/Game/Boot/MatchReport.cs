using System.Globalization;
using System.Text;
using Throng.Game.Match;

namespace Throng.Game.Boot;

/// <summary>The summary of one played match: the final standings and the match's counts.</summary>
public sealed class MatchReport
{
    /// <summary>One contestant's final line.</summary>
    public readonly record struct Standing(int Rank, string Name, int Score, int Kills, int Deaths, bool IsLocal);

    public required IReadOnlyList<Standing> Standings { get; init; }
    public int Frames { get; init; }
    public int Captures { get; init; }
    public int Deaths { get; init; }
    public int Relives { get; init; }
    public int People { get; init; }
    /// <summary>Match seconds at which the local player was knocked out; null when it lasted.</summary>
    public float? KnockedOutAt { get; init; }
    public double WallMs { get; init; }

    /// <summary>Reads the standings (by rank) and counts from the booted match.</summary>
    public static MatchReport Capture(GameBoot boot, int frames, double wallMs)
    {
        var standings = new List<Standing>();
        foreach (Role role in boot.Players.Roles)
            standings.Add(new Standing(role.Rank, role.Name, role.Score, role.KillCount, MatchStats.DeathsOf(role), role.isSelf));
        standings.Sort(static (a, b) => a.Rank.CompareTo(b.Rank));
        return new MatchReport
        {
            Standings = standings,
            Frames = frames,
            Captures = MatchStats.Captures,
            Deaths = MatchStats.Deaths,
            Relives = MatchStats.Relives,
            People = boot.PeopleCount(),
            KnockedOutAt = MatchStats.LocalKnockOutTime,
            WallMs = wallMs,
        };
    }

    /// <summary>Whether the local player finished first.</summary>
    public bool LocalWon => Standings.Count > 0 && Standings[0].IsLocal;

    /// <summary>Whether the winner's crowd ended above <paramref name="factor"/> times the second's.</summary>
    public bool IsBlowout(float factor) => Standings.Count > 1 && Standings[0].Score > factor * Standings[1].Score;

    /// <summary>One line per role, then the "MATCH seed=..." line.</summary>
    public string Format(int seed)
    {
        var text = new StringBuilder();
        CultureInfo inv = CultureInfo.InvariantCulture;
        foreach (Standing s in Standings)
            text.Append(inv, $"rank={s.Rank} name={s.Name} score={s.Score} kills={s.Kills} deaths={s.Deaths}\n");
        // The invariant culture keeps the text the same on every machine; the wall time is rounded
        // to whole milliseconds.
        text.Append(inv, $"MATCH seed={seed} frames={Frames} captures={Captures} deaths={Deaths} relives={Relives} people={People} wall_ms={WallMs:0}\n");
        return text.ToString();
    }
}
