using System.Collections;
using Throng.Engine.Core;

namespace Throng.Game.Arena.AnimationEvents;

/// <summary>
/// Raises scene-bound callbacks at the points of its life (awake, enable, start, disable,
/// destroy) and once a requested delay has passed. At most one delay is pending: a new request
/// replaces it and disabling cancels it.
/// </summary>
public class TriggerEvent : Behaviour
{
    /// <summary>Raised at creation.</summary>
    public Action? onAwake;

    /// <summary>Raised each time the component is enabled.</summary>
    public Action? onEnable;

    /// <summary>Raised when the component first starts.</summary>
    public Action? onStart;

    /// <summary>Raised each time the component is disabled.</summary>
    public Action? onDiable;

    /// <summary>Raised when the object is destroyed.</summary>
    public Action? onDestroy;

    /// <summary>Raised when a requested delay has passed.</summary>
    public Action? onDelayed;

    private Coroutine? delayRoutine;

    /// <summary>Requests <see cref="onDelayed"/> after the given seconds of game time, replacing a pending request.</summary>
    public void DoDelayed(float delayed)
    {
        if (delayRoutine != null) StopCoroutine(delayRoutine);
        delayRoutine = StartCoroutine(OnDelayed(delayed));
    }

    /// <summary>The waiting routine behind <see cref="DoDelayed"/>.</summary>
    public IEnumerator OnDelayed(float delayed)
    {
        yield return new WaitForSeconds(delayed);
        delayRoutine = null;
        onDelayed?.Invoke();
    }

    protected override void Awake() => onAwake?.Invoke();

    protected override void OnEnable() => onEnable?.Invoke();

    protected override void Start() => onStart?.Invoke();

    protected override void OnDisable()
    {
        if (delayRoutine != null)
        {
            StopCoroutine(delayRoutine);
            delayRoutine = null;
        }
        onDiable?.Invoke();
    }

    protected override void OnDestroy() => onDestroy?.Invoke();
}
