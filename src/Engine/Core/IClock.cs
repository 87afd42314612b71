namespace Throng.Engine.Core;

/// <summary>The wall clock, injectable so tests and headless runs control the date and time.</summary>
public interface IClock
{
    /// <summary>Seconds since 1970-01-01 UTC.</summary>
    double Now { get; }

    /// <summary>The local date and time.</summary>
    DateTime LocalNow { get; }
}
