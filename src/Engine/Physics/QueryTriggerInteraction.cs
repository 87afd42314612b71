namespace Throng.Engine.Physics;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.QueriesHitTriggers"/>.</summary>
    UseGlobal,
    /// <summary>Triggers are not reported.</summary>
    Ignore,
    /// <summary>Triggers are reported.</summary>
    Collide,
}
