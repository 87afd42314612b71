namespace Throng.Engine.Core;

/// <summary>
/// A wall clock that moves only when told to. <see cref="LocalNow"/> is the UTC time shifted by
/// a fixed offset, so day changes are exact and independent of the machine's time zone.
/// </summary>
public sealed class FakeClock : IClock
{
    /// <summary>Starts at the given local time (default 2025-01-01 09:00).</summary>
    public FakeClock(DateTime? localStart = null, TimeSpan? utcOffset = null)
    {
        UtcOffset = utcOffset ?? TimeSpan.Zero;
        DateTime local = localStart ?? new DateTime(2025, 1, 1, 9, 0, 0, DateTimeKind.Unspecified);
        Now = (DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - UtcOffset - DateTime.UnixEpoch).TotalSeconds;
    }

    /// <summary>Offset of local time from UTC.</summary>
    public TimeSpan UtcOffset { get; set; }

    /// <inheritdoc/>
    public double Now { get; set; }

    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.SpecifyKind(DateTime.UnixEpoch.AddSeconds(Now) + UtcOffset, DateTimeKind.Local);

    /// <summary>Moves the clock forward (or back, with a negative amount).</summary>
    public void Advance(double seconds) => Now += seconds;

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan span) => Now += span.TotalSeconds;

    /// <summary>Sets the local date and time.</summary>
    public void SetLocal(DateTime local) =>
        Now = (DateTime.SpecifyKind(local, DateTimeKind.Unspecified) - UtcOffset - DateTime.UnixEpoch).TotalSeconds;
}
