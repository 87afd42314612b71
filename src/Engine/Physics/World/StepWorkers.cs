namespace Throng.Engine.Physics.World;

/// <summary>
/// A fixed set of background threads, started once, that run the chunks of one job at a time
/// alongside the calling thread. A job is a cached delegate called once per chunk index; the
/// caller returns when every chunk has run. Nothing is allocated per job. Chunks must not depend
/// on which thread runs them or in what order, so results never depend on the worker count.
/// </summary>
public sealed class StepWorkers
{
    // How long an idle worker keeps polling for the next job before it blocks: the stages of one
    // step follow each other within a few hundred microseconds, the steps themselves are far apart.
    private static readonly long SpinTicks = System.Diagnostics.Stopwatch.Frequency / 2500;

    private readonly object gate = new();
    private Action<int>? job;
    // Run number (high 32 bits), chunk count (16 bits) and next chunk (16 bits) in one word, so a
    // worker that wakes late can never take a chunk of a later run by mistake.
    private long ticket;
    private int finished;
    private int sleepers;
    private int busy; // 1 while a caller's job is out
    private Exception? failure; // the first fault of the job out
    private int alarms; // raised by Wake: sleeping workers go back to polling

    /// <summary>Starts <paramref name="workers"/> background threads [Limit: 0..64].</summary>
    public StepWorkers(int workers)
    {
        WorkerCount = Math.Clamp(workers, 0, 64);
        for (int i = 0; i < WorkerCount; i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = "Physics worker " + (i + 1) };
            thread.Start();
        }
    }

    /// <summary>Threads besides the caller's.</summary>
    public int WorkerCount { get; }

    /// <summary>The most chunks one job may have.</summary>
    public const int MaxChunks = 0xFFFF;

    private static readonly Lazy<StepWorkers> SharedWorkers = new(() => new StepWorkers(Math.Min(Environment.ProcessorCount - 1, 7)));

    /// <summary>The process's workers: one fewer than the cores, at most seven, started on first use.</summary>
    public static StepWorkers Shared => SharedWorkers.Value;

    /// <summary>
    /// Tells sleeping workers to start polling again, a little ahead of the jobs to come, so the
    /// first job does not wait for the threads to wake.
    /// </summary>
    public void Wake()
    {
        if (Volatile.Read(ref sleepers) == 0) return;
        lock (gate)
        {
            alarms++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Calls <paramref name="body"/> once for each chunk in [0, chunks) and returns when all have
    /// run; a chunk that throws is reported by an <see cref="InvalidOperationException"/> once
    /// the others are done. Safe to call from several threads (one at a time gets the workers).
    /// </summary>
    public void Run(Action<int> body, int chunks)
    {
        if (chunks <= 0) return;
        if (chunks > MaxChunks) throw new ArgumentOutOfRangeException(nameof(chunks));
        // One job at a time: a caller that finds the workers busy (another world stepping on
        // another thread) runs its chunks itself, which gives the same results.
        if (WorkerCount == 0 || chunks == 1 || Interlocked.CompareExchange(ref busy, 1, 0) != 0)
        {
            for (int c = 0; c < chunks; c++) body(c);
            return;
        }
        try { Spread(body, chunks); }
        finally { Volatile.Write(ref busy, 0); }
    }

    private void Spread(Action<int> body, int chunks)
    {
        Volatile.Write(ref job, body);
        Volatile.Write(ref finished, 0);
        long run = (Volatile.Read(ref ticket) >> 32) + 1;
        Interlocked.Exchange(ref ticket, (run << 32) | ((long)chunks << 16));
        if (Volatile.Read(ref sleepers) > 0)
            lock (gate) Monitor.PulseAll(gate);
        RunChunks();
        var spin = new SpinWait();
        while (Volatile.Read(ref finished) < chunks) spin.SpinOnce(-1);
        Volatile.Write(ref job, null);
        var failed = Interlocked.Exchange(ref failure, null);
        if (failed != null) throw new InvalidOperationException("a chunk of a physics job failed", failed);
    }

    // Takes chunks of the current run until none is left.
    private void RunChunks()
    {
        while (true)
        {
            long t = Volatile.Read(ref ticket);
            int next = (int)(t & 0xFFFF), count = (int)((t >> 16) & 0xFFFF);
            if (next >= count) return;
            // Read before the claim: a claim that succeeds proves the run has not ended since,
            // so this is still the run's job.
            var body = Volatile.Read(ref job);
            if (Interlocked.CompareExchange(ref ticket, t + 1, t) != t) continue;
            // A fault is handed to the caller once every chunk is done, not left to end a thread.
            try { body!(next); }
            catch (Exception e) { Interlocked.CompareExchange(ref failure, e, null); }
            finally { Interlocked.Increment(ref finished); }
        }
    }

    private void Work()
    {
        long seen = 0;
        while (true)
        {
            long run = WaitForRun(seen);
            seen = run;
            RunChunks();
        }
    }

    // Polls for a run newer than the last one seen, then sleeps until the caller pulses: for a
    // run, or for an alarm that sends it back to polling.
    private long WaitForRun(long seen)
    {
        while (true)
        {
            long until = System.Diagnostics.Stopwatch.GetTimestamp() + SpinTicks;
            do
            {
                for (int i = 0; i < 64; i++)
                {
                    long run = Volatile.Read(ref ticket) >> 32;
                    if (run != seen) return run;
                    Thread.SpinWait(1);
                }
            }
            while (System.Diagnostics.Stopwatch.GetTimestamp() < until);
            lock (gate)
            {
                Interlocked.Increment(ref sleepers);
                int alarm = alarms;
                long run;
                while ((run = Interlocked.Read(ref ticket) >> 32) == seen && alarms == alarm) Monitor.Wait(gate);
                Interlocked.Decrement(ref sleepers);
                if (run != seen) return run;
            }
        }
    }
}
