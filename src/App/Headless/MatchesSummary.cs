using System.Globalization;
using Throng.Game.Boot;

namespace Throng.App.Headless;

/// <summary>
/// The closing "MATCHES" line of a run of whole matches: the shares of matches in which the local
/// player was knocked out, knocked out within <see cref="EarlySeconds"/>, won, and in which the
/// winner's crowd ended above <see cref="BlowoutFactor"/> times the second's.
/// </summary>
public sealed class MatchesSummary
{
    /// <summary>A knock-out before this many match seconds counts as early.</summary>
    public const float EarlySeconds = 60f;
    /// <summary>A winner above this many times the second's crowd is a blowout.</summary>
    public const float BlowoutFactor = 10f;

    private int matches, knockedOut, early, wins, blowouts;

    /// <summary>Counts one played match.</summary>
    public void Add(MatchReport report)
    {
        matches++;
        if (report.KnockedOutAt is float at)
        {
            knockedOut++;
            if (at < EarlySeconds) early++;
        }
        if (report.LocalWon) wins++;
        if (report.IsBlowout(BlowoutFactor)) blowouts++;
    }

    /// <summary>"MATCHES n=... knocked_out=... before_60s=... wins=... blowouts=...", shares with three decimals.</summary>
    public string Format()
    {
        CultureInfo inv = CultureInfo.InvariantCulture;
        return string.Create(inv,
            $"MATCHES n={matches} knocked_out={Share(knockedOut):0.000} before_60s={Share(early):0.000} wins={Share(wins):0.000} blowouts={Share(blowouts):0.000}\n");
    }

    private double Share(int count) => matches == 0 ? 0 : (double)count / matches;
}
