using System.Globalization;
using Throng.Engine.Core;
using Throng.Engine.Storage;
using Throng.Game.Foundation;
using Throng.Game.Match;
using Throng.Game.Progress;

namespace Throng.Game.UI.Wheel;

/// <summary>
/// The award wheel's cool-down between free spins. The n-th free spin (counting from 0) waits
/// <c>times[n]</c> seconds after the previous one, and every spin past the list waits its last
/// entry. Time is wall-clock seconds (the local clock's ticks / 10,000,000), kept in the player
/// record, so the cool-down runs while the game is closed.
/// </summary>
public sealed class AwardTip : Singleton<AwardTip>
{
    /// <summary>The cool-downs used when no match tuning is loaded (the tuning's own defaults).</summary>
    private static readonly int[] FallbackTimes = new GameConfig().awardWheelTime;

    /// <summary>Index into <see cref="times"/>: the free spins taken, clamped to the list.</summary>
    public int t;

    /// <summary>When the last free spin was paid, in whole wall-clock seconds.</summary>
    public long lastTime;

    /// <summary>The cool-down lengths in seconds, the match tuning's <c>awardWheelTime</c>.</summary>
    public int[] times;

    private bool timesFromTuning;

    /// <summary>
    /// Reads the cool-down list and the record. With no stored time the first cool-down runs from
    /// now (the first start); a stored time that does not read as seconds counts as ready.
    /// </summary>
    public AwardTip()
    {
        times = ReadTimes(out timesFromTuning);
        t = Clamp(PlayerData.Instance.GetWheelNum());
        // The record would overwrite an unreadable time with now, restarting the cool-down; a damaged
        // value must not keep the player waiting, so it is looked at here before the record is asked.
        string stored = PlayerPrefs.GetString(PlayerData.key_wheelTime, "");
        if (stored.Length > 0 && !long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            Log.Warning("The award wheel's stored time is not a number ({0}); the free spin counts as ready", stored);
            lastTime = NowSeconds() - times[t];
        }
        else
        {
            lastTime = PlayerData.Instance.GetWheelTime();
        }
    }

    /// <summary>Seconds until the next free spin, never below 0. A last spin in the future (a clock set back) counts from now.</summary>
    public long GetNextTime()
    {
        AdoptTuning();
        long now = NowSeconds();
        if (lastTime > now)
        {
            Log.Warning("The award wheel's last spin lies {0} s in the future (the clock was set back); the cool-down counts from now", lastTime - now);
            lastTime = PlayerData.Instance.RecordWheelTime();
            now = lastTime;
        }
        return Math.Max(0L, times[t] - (now - lastTime));
    }

    /// <summary>
    /// Records a paid free spin: counts it, moves to the next cool-down and stores now. A spin paid
    /// while the cool-down runs (an advert spin) changes nothing.
    /// </summary>
    public void AwardSucces()
    {
        if (GetNextTime() > 0) return;
        t = Clamp(PlayerData.Instance.AddWheelNum());
        lastTime = PlayerData.Instance.RecordWheelTime();
    }

    /// <summary>Whole wall-clock seconds since year 1, the time base of the stored spin time.</summary>
    public static long NowSeconds() => Time.Clock.LocalNow.Ticks / TimeSpan.TicksPerSecond;

    // The wheel may be asked before the arena (and its tuning) has loaded; the list is taken from the
    // tuning as soon as it exists.
    private void AdoptTuning()
    {
        if (timesFromTuning) return;
        times = ReadTimes(out timesFromTuning);
        t = Clamp(PlayerData.Instance.GetWheelNum());
    }

    private int Clamp(int spins) => Math.Clamp(spins, 0, times.Length - 1);

    private static int[] ReadTimes(out bool fromTuning)
    {
        int[]? tuned = GameConfig.Instance?.awardWheelTime;
        fromTuning = tuned != null;
        return tuned is { Length: > 0 } ? tuned : FallbackTimes;
    }
}
