using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using Throng.Game.Content;
using Throng.Game.Match;

namespace Throng.Game.Boot;

/// <summary>
/// The arena's ground: the city (drawn model and building colliders), its navigation mesh (streets
/// are area 4, pavements and squares area 0, buildings cut out) and the frame physics stepping.
/// </summary>
public static class ArenaCity
{
    /// <summary>Navigation area of the streets (random points and robot routes).</summary>
    public const int StreetArea = 4;
    /// <summary>Navigation area of pavements, parks and squares.</summary>
    public const int WalkArea = 0;
    private const int CitySeed = 7;

    /// <summary>Builds the city into the scene being built and makes its mesh the current one.</summary>
    public static CityPlan Build(ArenaData data)
    {
        _ = data;
        CityPlan plan = SampleCity.Build(CitySeed);
        CityModel.Build(plan);
        NavMesh.Current = NavMesh.Build(NavSource(plan));
        new GameObject("ArenaPhysics").AddComponent<ArenaPhysicsStep>();
        return plan;
    }

    /// <summary>The walkable ground of a plan: streets, pavements, parks and squares minus the building footprints.</summary>
    public static NavMeshSource NavSource(CityPlan plan)
    {
        var source = new NavMeshSource { AgentRadius = 0.5f };
        foreach (Rect r in plan.Sidewalks) source.AddArea(Min(r), Max(r), WalkArea);
        foreach (Rect r in plan.Parks) source.AddArea(Min(r), Max(r), WalkArea);
        foreach (Rect r in plan.Plazas) source.AddArea(Min(r), Max(r), WalkArea);
        foreach (Rect r in plan.Streets) source.AddArea(Min(r), Max(r), StreetArea);
        foreach (CityBuilding b in plan.Buildings) source.AddObstacle(Min(b.Footprint), Max(b.Footprint));
        return source;
    }

    private static Vector2 Min(Rect r) => new(r.X, r.Y);
    private static Vector2 Max(Rect r) => new(r.X + r.Width, r.Y + r.Height);
}
