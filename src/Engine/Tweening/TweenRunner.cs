using Throng.Engine.Core;

namespace Throng.Engine.Tweening;

/// <summary>Steps the tweens in the update phase of every frame.</summary>
internal sealed class TweenRunner : Behaviour, IUpdatable
{
    protected override void Update() => Tweener.Step(Time.DeltaTime);
}
