namespace Throng.Engine.Storage;

/// <summary>
/// Writes the preference file on a thread of its own, so the frame that changed a preference
/// hands over bytes it has already made and never waits for the disk (an atomic replace flushes
/// to disk, which can take milliseconds). One save is in flight at a time: the bytes belong to
/// the writer until it is idle again. A failure is kept for the frame loop to report and retry.
/// </summary>
internal sealed class BackgroundSave
{
    private readonly PrefsWriter writer;
    private readonly Thread thread;
    private readonly AutoResetEvent start = new(false);
    private readonly ManualResetEventSlim idle = new(true);
    private string? path;
    private ReadOnlyMemory<byte> content;
    private volatile string? error;
    private volatile bool finished;

    /// <summary>Starts the thread that writes through the given world's writer.</summary>
    public BackgroundSave(PrefsWriter writer)
    {
        this.writer = writer;
        thread = new Thread(Loop) { IsBackground = true, Name = "Preference saves" };
        thread.Start();
    }

    /// <summary>True while a save is being written.</summary>
    public bool Busy => !idle.IsSet;

    /// <summary>
    /// Starts writing the bytes to the file (the caller must not touch them until the writer is
    /// idle). Call only when not busy.
    /// </summary>
    public void Begin(string file, ReadOnlyMemory<byte> bytes)
    {
        if (Busy) throw new InvalidOperationException("A preference save is already being written.");
        path = file;
        content = bytes;
        idle.Reset();
        start.Set();
    }

    /// <summary>Waits for the save in flight, if any, to end.</summary>
    public void WaitIdle() => idle.Wait();

    /// <summary>
    /// True once per save that ended since the last call, with the reason it failed (null when
    /// it succeeded).
    /// </summary>
    public bool TakeResult(out string? failure)
    {
        failure = null;
        if (Busy || !finished) return false;
        finished = false;
        failure = error;
        error = null;
        return true;
    }

    private void Loop()
    {
        while (true)
        {
            start.WaitOne();
            string? failure;
            try
            {
                writer.WriteBytes(path!, content, out failure);
            }
            catch (Exception e)
            {
                // Whatever goes wrong here must reach the frame loop, not end the process.
                failure = e.Message;
            }
            error = failure;
            finished = true;
            idle.Set();
        }
    }
}
