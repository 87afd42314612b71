using Throng.Engine.Core;

namespace Throng.Engine.Tweening;

/// <summary>
/// A value moving to a target over a duration of engine time, eased. It starts on the frame
/// after it is made (after its delay), reads its start value then, sets the exact target on its
/// last step and then runs its completion callback once. A tween whose target object is gone
/// stops silently; <see cref="Kill"/> stops it (optionally jumping to the end first).
/// </summary>
public abstract class Tween
{
    private Action? onComplete;
    private bool started;
    private float delay;

    /// <summary>Seconds the tween takes. [Limit: >= 0; 0 ends on the first step]</summary>
    public float Duration { get; }

    /// <summary>Seconds run so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The easing curve (out quadratic unless set).</summary>
    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True once it reached its end.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>The object whose state it changes (killed with it).</summary>
    public object? Target { get; }

    protected Tween(object? target, float duration)
    {
        Target = target;
        Duration = MathF.Max(0, duration);
        Tweener.Add(this);
    }

    /// <summary>Sets the easing curve.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before starting.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0, seconds);
        return this;
    }

    /// <summary>Sets the callback run once when the tween completes (not when it is killed without completing).</summary>
    public Tween OnComplete(Action callback)
    {
        onComplete = callback;
        return this;
    }

    /// <summary>Stops the tween; with complete, it first jumps to its end and runs its callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && TargetAlive())
        {
            if (!started) { Begin(); started = true; }
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>Reads the start value (called when the tween starts).</summary>
    protected abstract void Begin();

    /// <summary>Applies eased progress, 0..1 (may overshoot for back easing).</summary>
    protected abstract void Apply(float eased);

    /// <summary>Sets the exact end value.</summary>
    protected abstract void ApplyEnd();

    internal void Step(float dt)
    {
        if (!IsActive) return;
        if (!TargetAlive()) { IsActive = false; return; }
        if (delay > 0)
        {
            delay -= dt;
            if (delay > 0) return;
            dt = -delay;
            delay = 0;
        }
        if (!started) { Begin(); started = true; }
        Elapsed += dt;
        if (Elapsed >= Duration) { Finish(); return; }
        Apply(Easing.Evaluate(Ease, Elapsed / Duration));
    }

    private void Finish()
    {
        Elapsed = Duration;
        ApplyEnd();
        IsActive = false;
        IsComplete = true;
        Action? callback = onComplete;
        onComplete = null;
        callback?.Invoke();
    }

    private bool TargetAlive() => Target switch
    {
        Component c => c.IsAlive,
        GameObject g => g.IsAlive,
        _ => true,
    };
}
