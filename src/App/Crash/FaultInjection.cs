using System.Globalization;

namespace Throng.App.Crash;

/// <summary>
/// A deliberate error for trying the crash path: with THRONG_TEST_CRASH_AT_FRAME=N in the
/// environment, a window run or a headless frames run throws after its Nth frame, outside the
/// frame loop's own error guard, as a fault in the host would.
/// </summary>
public static class FaultInjection
{
    public const string Variable = "THRONG_TEST_CRASH_AT_FRAME";

    /// <summary>A call to make after every frame, which throws at the asked frame; null when none is asked for.</summary>
    public static Action? FromEnvironment()
    {
        string? text = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(text) || !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 1)
            return null;
        int seen = 0;
        return () =>
        {
            if (++seen == frame) throw new InvalidOperationException($"a test crash after frame {frame} ({Variable})");
        };
    }
}
