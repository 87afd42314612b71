using System.Diagnostics;
using System.Globalization;

namespace Throng.App.Benches;

/// <summary>
/// Per-sample timings and allocations of a bench, printed as one "BENCH name=... key=value" line.
/// Samples are kept in a preallocated array so measuring allocates nothing itself.
/// </summary>
public sealed class BenchStats
{
    private readonly double[] millis;
    private readonly long[] bytes;
    private int count;
    private long startTicks;
    private long startBytes;

    public BenchStats(int capacity)
    {
        millis = new double[capacity];
        bytes = new long[capacity];
    }

    public int Count => count;

    public void Begin()
    {
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startTicks = Stopwatch.GetTimestamp();
    }

    public void End()
    {
        long ticks = Stopwatch.GetTimestamp() - startTicks;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (count == millis.Length) return;
        millis[count] = ticks * 1000.0 / Stopwatch.Frequency;
        bytes[count] = allocated;
        count++;
    }

    public double MeanMs => count == 0 ? 0 : millis.AsSpan(0, count).ToArray().Average();

    public double PercentileMs(double p)
    {
        if (count == 0) return 0;
        var sorted = millis.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        int index = (int)Math.Ceiling(p / 100.0 * count) - 1;
        return sorted[Math.Clamp(index, 0, count - 1)];
    }

    public double AllocBytesPerSample => count == 0 ? 0 : bytes.AsSpan(0, count).ToArray().Average();

    /// <summary>Formats a figure the way every BENCH line does: invariant culture, 4 decimals at most.</summary>
    public static string Figure(double value) => value.ToString("0.####", CultureInfo.InvariantCulture);

    /// <summary>Prints "BENCH name=NAME extra... mean_ms=.. p99_ms=.. alloc_bytes_per_frame=..".</summary>
    public void Print(string name, string extra = "", string allocKey = "alloc_bytes_per_frame")
    {
        string prefix = extra.Length == 0 ? "" : extra + " ";
        Console.WriteLine($"BENCH name={name} {prefix}mean_ms={Figure(MeanMs)} p99_ms={Figure(PercentileMs(99))} " +
                          $"{allocKey}={Figure(AllocBytesPerSample)}");
    }
}
