using System.Numerics;

namespace Throng.Engine.Navigation;

/// <summary>An axis-aligned rectangle on the ground plane (x, z), with an area number for walkable ones.</summary>
public readonly record struct NavMeshBox(Vector2 Min, Vector2 Max, int Area = 0);

/// <summary>
/// What a mesh is built from: walkable rectangles with areas (a later one overrides an earlier
/// one where they overlap) minus obstacle footprints grown by the agent radius. The mesh lies
/// flat at <see cref="Height"/>.
/// </summary>
public sealed class NavMeshSource
{
    /// <summary>Walkable rectangles, in override order.</summary>
    public List<NavMeshBox> Areas { get; } = new();

    /// <summary>Footprints nothing may walk into (before growing by the radius).</summary>
    public List<NavMeshBox> Obstacles { get; } = new();

    /// <summary>Agent radius: obstacles grow by it. [Limit: >= 0]</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>Height of the ground.</summary>
    public float Height { get; set; }

    /// <summary>Adds a walkable rectangle in an area (0..31).</summary>
    public NavMeshSource AddArea(Vector2 min, Vector2 max, int area)
    {
        if ((uint)area > 31) throw new ArgumentOutOfRangeException(nameof(area), area, "areas are 0..31");
        Areas.Add(new NavMeshBox(Vector2.Min(min, max), Vector2.Max(min, max), area));
        return this;
    }

    /// <summary>Adds an obstacle footprint.</summary>
    public NavMeshSource AddObstacle(Vector2 min, Vector2 max)
    {
        Obstacles.Add(new NavMeshBox(Vector2.Min(min, max), Vector2.Max(min, max)));
        return this;
    }
}
