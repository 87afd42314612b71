using System.Diagnostics;

namespace Throng.Desktop;

/// <summary>
/// The polls of the window's events in a frame, and the close request they saw. The window library
/// clears its close flag at every poll, and the window polls several times a frame (before drawing,
/// at the buffer swap, and in short slices of the wait for the next frame), so a request that one
/// poll saw would be gone by the next: <see cref="AfterPoll"/> latches it until the window closes.
/// </summary>
internal sealed class WindowPolls
{
    private readonly Action pollEvents;
    private readonly Func<bool> closeFlag;
    private readonly Action sampleEdges;
    private readonly Action<TimeSpan> sleep;

    /// <summary>
    /// <paramref name="pollEvents"/> polls the window's events, <paramref name="closeFlag"/> reads the
    /// library's close flag as of the last poll, <paramref name="sampleEdges"/> records the poll's input
    /// edges, and <paramref name="sleep"/> waits (tests pass fakes of all four).
    /// </summary>
    public WindowPolls(Action pollEvents, Func<bool> closeFlag, Action sampleEdges, Action<TimeSpan>? sleep = null)
    {
        this.pollEvents = pollEvents;
        this.closeFlag = closeFlag;
        this.sampleEdges = sampleEdges;
        this.sleep = sleep ?? Thread.Sleep;
    }

    /// <summary>True once any poll saw the close request (the window's close button, the window manager's close).</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>Polls the window's events now.</summary>
    public void Poll()
    {
        pollEvents();
        AfterPoll();
    }

    /// <summary>Takes what a poll made elsewhere (the buffer swap) saw: the input edges and the close request.</summary>
    public void AfterPoll()
    {
        sampleEdges();
        if (closeFlag()) CloseRequested = true;
    }

    /// <summary>
    /// Waits out <paramref name="seconds"/> of the frame in 2 ms slices, polling after each, so a
    /// click or tap that starts and ends within one wait still arrives as both. A close request ends
    /// the wait at once.
    /// </summary>
    public void Wait(double seconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        long slice = Stopwatch.Frequency * 2 / 1000, least = Stopwatch.Frequency / 1000;
        for (long left = end - Stopwatch.GetTimestamp(); left > least && !CloseRequested; left = end - Stopwatch.GetTimestamp())
        {
            sleep(TimeSpan.FromSeconds(Math.Min(left, slice) / (double)Stopwatch.Frequency));
            Poll();
        }
    }
}
