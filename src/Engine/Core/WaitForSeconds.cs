namespace Throng.Engine.Core;

/// <summary>
/// Yielded from a routine: resume after this many seconds of engine time (at the earliest on the
/// next frame). Immutable, so one instance can be kept in a field and yielded again and again
/// without allocating.
/// </summary>
public sealed class WaitForSeconds
{
    /// <summary>Makes a wait of the given length. [Limit: >= 0]</summary>
    public WaitForSeconds(float seconds) => Seconds = seconds;

    /// <summary>The length of the wait in seconds of engine time.</summary>
    public float Seconds { get; }
}
