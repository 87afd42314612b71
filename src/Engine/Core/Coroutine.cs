using System.Collections;

namespace Throng.Engine.Core;

/// <summary>A running routine started by <see cref="Behaviour.StartCoroutine"/>; yield it to wait for its end.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly IEnumerator routine;
    internal bool done;
    internal int resumeFrame;
    internal double resumeTime;
    internal object? waitOn;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        this.routine = routine;
    }

    /// <summary>True once the routine ended, was stopped or failed.</summary>
    public bool IsDone => done;

    /// <summary>The component that runs the routine.</summary>
    public Behaviour Owner => owner;

    bool IYieldInstruction.KeepWaiting => !done;

    internal static Coroutine Finished(Behaviour owner, IEnumerator routine) => new(owner, routine) { done = true };
}
