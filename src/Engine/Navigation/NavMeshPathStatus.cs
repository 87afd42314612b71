namespace Throng.Engine.Navigation;

/// <summary>How a path query ended.</summary>
public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    PathComplete,
    /// <summary>The target is not reachable; the path ends at the reachable point nearest to it.</summary>
    PathPartial,
    /// <summary>No path: the start or the target is not on the allowed areas of the mesh.</summary>
    PathInvalid,
}
