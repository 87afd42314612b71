using System.Collections;

namespace Throng.Engine.Core;

/// <summary>
/// A component with a lifecycle, called by the frame loop in this order:
/// <list type="number">
/// <item><c>Awake</c>: once, when the component first finds itself on an object that is active in
/// the hierarchy (inside <c>AddComponent</c>, <c>SetActive(true)</c> or <c>Instantiate</c>), even if disabled;</item>
/// <item><c>OnEnable</c>: right after <c>Awake</c> and whenever the component becomes enabled and active
/// in the hierarchy again, inside the call that caused it;</item>
/// <item><c>Start</c>: once, in the next frame's start phase, before the first <c>Update</c>;</item>
/// <item><c>Update</c> then, after routines and delayed calls, <c>LateUpdate</c>: every frame while
/// enabled and active, in creation order;</item>
/// <item><c>OnDisable</c>: inside the call that disables or deactivates it, and before destruction;
/// its routines stop there;</item>
/// <item><c>OnDestroy</c>: at the end of the frame in which it (or its object) was destroyed,
/// if <c>Awake</c> ran.</item>
/// </list>
/// An exception thrown by a callback is logged and the loop goes on.
/// </summary>
public abstract class Behaviour : Component
{
    internal const byte InUpdateList = 1;
    internal const byte InLateList = 2;
    internal const byte RunsWhilePaused = 4;

    private bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool running;
    internal bool queuedForStart;
    internal bool runsWhilePaused;
    internal byte listMask;
    internal long order;
    internal List<Coroutine>? routines;
    private Dictionary<string, Action?>? invokeTargets;

    /// <summary>
    /// Whether the component wants its per-frame calls. Setting it runs <c>OnEnable</c> or
    /// <c>OnDisable</c> inside the setter when the object is active in the hierarchy.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner == null || destroyed || !awoken || !owner.activeInHierarchy) return;
            if (value && !running) EnableNow();
            else if (!value && running) DisableNow();
        }
    }

    // The clone of a disabled behaviour starts disabled, without callbacks.
    internal void CopyEnabledFrom(Behaviour original) => enabled = original.enabled;

    /// <summary>True when enabled and the object is active in the hierarchy (after <c>OnEnable</c> ran).</summary>
    public bool IsActiveAndEnabled => running;

    /// <summary>Runs once when first active; see the class summary.</summary>
    protected virtual void Awake() { }

    /// <summary>Runs whenever the component becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Runs once before the first <c>Update</c>.</summary>
    protected virtual void Start() { }

    /// <summary>Runs every frame while enabled and active, in a class that declares <see cref="IUpdatable"/>.</summary>
    protected virtual void Update() { }

    /// <summary>
    /// Runs every frame after all updates, routines and delayed calls, in a class that declares
    /// <see cref="ILateUpdatable"/>.
    /// </summary>
    protected virtual void LateUpdate() { }

    /// <summary>Runs whenever the component stops being enabled and active.</summary>
    protected virtual void OnDisable() { }

    /// <summary>Runs once when the component is destroyed, if <c>Awake</c> ran.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>
    /// The table of methods <see cref="Invoke"/> may call by name: a class called by name overrides
    /// it with a switch from each method's name to the method, ending in <c>base.InvokeTarget</c>.
    /// Asked once per instance and name.
    /// </summary>
    protected virtual Action? InvokeTarget(string methodName) => null;

    /// <summary>
    /// Starts a routine: it runs at once up to its first <c>yield</c>, then in the routine phase
    /// of later frames. <c>yield return null</c> waits a frame; a <see cref="WaitForSeconds"/>
    /// waits engine time; a <see cref="Coroutine"/>, an <see cref="IEnumerator"/> (run as a
    /// nested routine) or an <see cref="IYieldInstruction"/> waits until it is done.
    /// The routine stops when this component is disabled or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner == null || destroyed || !owner.activeInHierarchy)
        {
            Log.Warning("Coroutine couldn't be started because the game object '{0}' is inactive!", owner?.Name);
            return Coroutine.Finished(this, routine);
        }
        return EngineWorld.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine of this component (nothing happens when it already ended).</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null || routine.owner != this) return;
        EngineWorld.Routines.Stop(routine);
    }

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines()
    {
        if (routines == null) return;
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (i >= routines.Count) continue;
            EngineWorld.Routines.Stop(routines[i]);
        }
        routines.Clear();
    }

    /// <summary>
    /// Calls the method this class names <paramref name="methodName"/> in <see cref="InvokeTarget"/>
    /// after delay seconds of engine time. A name the class does not list logs a warning.
    /// </summary>
    public void Invoke(string methodName, float delay) => InvokeRepeating(methodName, delay, 0f);

    /// <summary>Like <see cref="Invoke"/>, then again every rate seconds until cancelled. [Limit: rate >= 0; 0 = once]</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        Action? target = ResolveInvokeTarget(methodName);
        if (target == null)
        {
            Log.Warning("Trying to Invoke method: {0}.{1} couldn't be called.", GetType().Name, methodName);
            return;
        }
        EngineWorld.DelayedCalls.Add(this, methodName, target, delay, rate);
    }

    /// <summary>Cancels the pending delayed calls of this name.</summary>
    public void CancelInvoke(string methodName) => EngineWorld.DelayedCalls.Cancel(this, methodName);

    /// <summary>
    /// Looks up the method a later <see cref="Invoke"/> of that name calls, now: a pooled object
    /// made ahead then schedules its first delayed call without allocating.
    /// </summary>
    public void PrepareInvoke(string methodName) => ResolveInvokeTarget(methodName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => EngineWorld.DelayedCalls.Cancel(this, null);

    /// <summary>True while a delayed call of this name is pending.</summary>
    public bool IsInvoking(string methodName) => EngineWorld.DelayedCalls.IsPending(this, methodName);

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallStart() => Start();

    internal override void HierarchyActivated()
    {
        if (!awoken)
        {
            awoken = true;
            try
            {
                Awake();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        if (enabled && !running && !destroyed && owner != null && owner.activeInHierarchy) EnableNow();
        base.HierarchyActivated();
    }

    internal override void HierarchyDeactivated()
    {
        if (running) DisableNow();
        else StopAllCoroutines();   // routines started while the component itself was disabled
        base.HierarchyDeactivated();
    }

    internal override void RunDestroy()
    {
        if (running) DisableNow();
        StopAllCoroutines();
        EngineWorld.DelayedCalls.Cancel(this, null);
        if (awoken)
        {
            try
            {
                OnDestroy();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        base.RunDestroy();
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        awoken = started = running = queuedForStart = false;
        listMask = 0;
        routines = null;
        invokeTargets = null;
    }

    private void EnableNow()
    {
        running = true;
        EngineWorld.Schedule.Enabled(this);
        try
        {
            OnEnable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void DisableNow()
    {
        running = false;
        StopAllCoroutines();
        EngineWorld.Schedule.Disabled();
        try
        {
            OnDisable();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private Action? ResolveInvokeTarget(string methodName)
    {
        invokeTargets ??= new Dictionary<string, Action?>(StringComparer.Ordinal);
        if (invokeTargets.TryGetValue(methodName, out Action? cached)) return cached;
        Action? action = InvokeTarget(methodName);
        invokeTargets[methodName] = action;
        return action;
    }
}
