using System.Collections;

namespace Throng.Engine.Core;

/// <summary>
/// Runs the routines of all behaviours in the routine phase, in start order. Waiting routines
/// cost one check per frame and allocate nothing; finished ones are compacted out at the end of
/// the phase. A routine started during the phase has already run its first step and waits for
/// the next frame.
/// </summary>
internal sealed class RoutineScheduler
{
    private const double TimeEpsilon = 1e-6;
    private readonly List<Coroutine> active = new(256);
    private int finishedCount;

    public int Count => active.Count - finishedCount;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var c = new Coroutine(owner, routine);
        (owner.routines ??= new List<Coroutine>(2)).Add(c);
        active.Add(c);
        Advance(c);
        return c;
    }

    public void Stop(Coroutine c)
    {
        if (c.done) return;
        Finish(c);
    }

    public void Step()
    {
        int n = active.Count;
        int frame = Time.FrameCount;
        double now = Time.NowPrecise + TimeEpsilon;
        for (int i = 0; i < n; i++)
        {
            Coroutine c = active[i];
            if (c.done || frame < c.resumeFrame || now < c.resumeTime) continue;
            object? wait = c.waitOn;
            if (wait != null)
            {
                if (wait is IYieldInstruction y)
                {
                    bool keep;
                    try
                    {
                        keep = y.KeepWaiting;
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e);
                        Finish(c);
                        continue;
                    }
                    if (keep) continue;
                }
                c.waitOn = null;
            }
            Advance(c);
        }
        if (finishedCount > 0) Compact();
    }

    private void Advance(Coroutine c)
    {
        object? yielded;
        try
        {
            if (!c.routine.MoveNext())
            {
                Finish(c);
                return;
            }
            yielded = c.routine.Current;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Finish(c);
            return;
        }
        if (c.done) return;   // the routine stopped itself (or its owner) inside MoveNext
        c.resumeFrame = Time.FrameCount + 1;
        c.resumeTime = 0;
        switch (yielded)
        {
            case null:
                break;
            case WaitForSeconds w:
                c.resumeTime = Time.NowPrecise + w.Seconds;
                break;
            case IEnumerator nested:
                c.waitOn = Start(c.owner, nested);
                break;
            case IYieldInstruction:
                c.waitOn = yielded;
                break;
        }
    }

    private void Finish(Coroutine c)
    {
        c.done = true;
        c.waitOn = null;
        c.owner.routines?.Remove(c);
        finishedCount++;
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            Coroutine c = active[i];
            if (!c.done) active[w++] = c;
        }
        active.RemoveRange(w, active.Count - w);
        finishedCount = 0;
    }
}
