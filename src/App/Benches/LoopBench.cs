/*
 * Builds a world of ticking objects and endlessly waiting routines on a fake clock, warms it up,
 * then times single loop steps into a BenchStats. The world is reset first because the objects,
 * the routines and the final routine count all belong to it. The result is 0 only if every routine
 * is still registered at the end.
 */
using System.Collections;
using Throng.Engine.Core;
using Throng.Engine.Storage;

namespace Throng.App.Benches;

/// <summary>
/// <c>throng --bench loop</c>: the frame loop with 10,000 active behaviours (each with an
/// Update, every tenth also a LateUpdate) and 1,000 routines waiting on cached waits.
/// Prints one BENCH line with the per-frame mean, 99th percentile and bytes allocated.
/// </summary>
public static class LoopBench
{
    private const int Behaviours = 10_000;
    private const int Routines = 1_000;

    public static int Run(AppOptions options)
    {
        int frames = options.GetInt("frames", 600);
        int warmup = options.GetInt("warmup", 120);
        string dir = Path.Combine(Path.GetTempPath(), "throng-bench-" + Environment.ProcessId);
        EngineLoop loop = EngineWorld.Reset(new EngineSettings
        {
            Seed = options.GetInt("seed", Rng.DefaultSeed),
            DataPath = dir,
            Clock = new FakeClock(),
            LogToConsole = false,
        });

        var holder = new GameObject("bench");
        Ticker[] tickers = new Ticker[Behaviours];
        for (int i = 0; i < Behaviours; i++)
        {
            var go = new GameObject("b");
            go.Transform.SetParent(holder.Transform, false);
            tickers[i] = (i % 10 == 0) ? go.AddComponent<LateTicker>() : go.AddComponent<Ticker>();
        }
        // The routines share these three instances in turn, so a wake-up creates no new wait
        // object that would count as allocation.
        var waits = new[] { new WaitForSeconds(0.5f), new WaitForSeconds(1f), new WaitForSeconds(2f) };
        for (int i = 0; i < Routines; i++)
        {
            // The stride is 10000 / 1000 = 10, so routine 3 sits on ticker 30 and every host is a
            // LateTicker.
            Ticker host = tickers[i * (Behaviours / Routines)];
            host.StartCoroutine(Waiting(host, waits[i % waits.Length]));
        }

        for (int i = 0; i < warmup; i++) loop.StepFixed();
        // Garbage from setup and warm-up is collected here, so that it is less likely to trigger a
        // collection inside a timed frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var stats = new BenchStats(frames);
        for (int i = 0; i < frames; i++)
        {
            stats.Begin();
            loop.Step(Time.FixedStep);
            stats.End();
        }
        stats.Print("loop", $"behaviours={Behaviours} routines={Routines}");
        // The log is closed before its folder is deleted, as an open file can block deletion on
        // some systems.
        Log.CloseFile();
        Cleanup.TryDeleteFolder(dir);
        return EngineWorld.RoutineCount == Routines ? 0 : 1;
    }

    /// <summary>
    /// Never finishes by itself, which keeps the routine count constant for the final check.
    /// </summary>
    private static IEnumerator Waiting(Ticker host, WaitForSeconds wait)
    {
        while (true)
        {
            yield return wait;
            host.Wakes++;
        }
    }

    private class Ticker : Behaviour, IUpdatable
    {
        public float Sum;
        public int Wakes;

        protected override void Update() => Sum += Time.DeltaTime;
    }

    private sealed class LateTicker : Ticker, ILateUpdatable
    {
        protected override void LateUpdate() => Sum -= Time.DeltaTime * 0.5f;
    }
}
