using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Tweening;
using Throng.Engine.UI;

namespace Throng.Game.UI;

/// <summary>The kill notice's own animation: it pops in when shown (or when its number changes) and hides itself after <see cref="showTime"/> seconds.</summary>
public class KillNotice : Behaviour, IUpdatable
{
    public Text? value;
    public float showTime = 1.8f;

    [NonSerialized] private float hideAt;
    [NonSerialized] private string? shown;

    protected override void OnEnable() => Pop();

    protected override void Update()
    {
        if (value != null && !ReferenceEquals(value.Value, shown)) Pop();
        if (Time.Now >= hideAt) GameObject.SetActive(false);
    }

    private void Pop()
    {
        shown = value?.Value;
        hideAt = Time.Now + showTime;
        Tweener.Kill(Transform);
        Transform.LocalScale = new Vector3(1.6f, 1.6f, 1);
        Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
    }
}
