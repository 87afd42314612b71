namespace Throng.Engine.Core;

/// <summary>The machine's real wall clock.</summary>
public sealed class SystemClock : IClock
{
    /// <summary>The shared instance.</summary>
    public static readonly SystemClock Instance = new();

    /// <inheritdoc/>
    public double Now => (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <inheritdoc/>
    public DateTime LocalNow => DateTime.Now;
}
