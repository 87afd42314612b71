using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Game.Arena.City;

/// <summary>
/// The arena city as plain data, the one source for its physics, its navigation mesh and its
/// drawing. Ground rectangles use <see cref="Rect"/> on the ground plane: X = min x, Y = min z,
/// Width along x, Height along z. Heights are world y. Made by <see cref="CityLayoutBuilder"/>.
/// </summary>
public sealed class CityLayout
{
    /// <summary>Navigation area of the streets (random points for robots and neutral people).</summary>
    public const int StreetArea = 4;

    /// <summary>Navigation area of every other walkable ground (sidewalks, alleys, parks, plazas).</summary>
    public const int GroundArea = 0;

    /// <summary>Area mask the crowds walk on: areas 0 and 4.</summary>
    public const int WalkableMask = (1 << GroundArea) | (1 << StreetArea);

    /// <summary>Occluder layer of ordinary buildings and the boundary walls.</summary>
    public const int LowOccluderLayer = 9;

    /// <summary>Occluder layer of towers (taller than <see cref="TowerHeight"/>).</summary>
    public const int TowerOccluderLayer = 10;

    /// <summary>Buildings taller than this are towers.</summary>
    public const float TowerHeight = 20f;

    /// <summary>The seed the layout was generated with.</summary>
    public int Seed { get; init; }

    /// <summary>The whole walkable ground inside the boundary walls.</summary>
    public Rect Bounds { get; init; }

    /// <summary>Street carriageways (navigation area 4); they cross at the intersections.</summary>
    public List<CityStreet> Streets { get; } = new();

    /// <summary>Pedestrian crossings painted over the streets next to each intersection.</summary>
    public List<CityCrossing> Crossings { get; } = new();

    /// <summary>Intersection squares where two streets cross.</summary>
    public List<Rect> Intersections { get; } = new();

    /// <summary>Sidewalk rings around blocks (area 0).</summary>
    public List<Rect> Sidewalks { get; } = new();

    /// <summary>Parks with their trees (area 0; trees are decoration, nothing collides with them).</summary>
    public List<CityPark> Parks { get; } = new();

    /// <summary>Paved plazas (area 0).</summary>
    public List<Rect> Plazas { get; } = new();

    /// <summary>Buildings: static boxes on the occluder layers, holes in the navigation mesh.</summary>
    public List<CityBuildingBox> Buildings { get; } = new();

    /// <summary>The low walls around the arena (static boxes on layer 9).</summary>
    public List<CityBuildingBox> Walls { get; } = new();

    /// <summary>Start points of leaders on the streets, the first for the local player.</summary>
    public List<CitySpawnPoint> SpawnPoints { get; } = new();
}

/// <summary>A street carriageway; <paramref name="AlongX"/> tells its long direction (lane markings).</summary>
public readonly record struct CityStreet(Rect Area, bool AlongX);

/// <summary>A pedestrian crossing over a street; stripes run along <paramref name="StripesAlongX"/>.</summary>
public readonly record struct CityCrossing(Rect Area, bool StripesAlongX);

/// <summary>A park and the ground positions of its trees.</summary>
public sealed record CityPark(Rect Area, IReadOnlyList<Vector3> Trees);

/// <summary>
/// A box of scenery: ground footprint, height (from y 0), a colour index (0..7) for the drawing,
/// and the physics layer it stands on (9 or 10, the occluder layers).
/// </summary>
public readonly record struct CityBuildingBox(Rect Footprint, float Height, int ColorIndex, int Layer)
{
    /// <summary>Centre of the box in world space.</summary>
    public Vector3 Center => new(Footprint.X + Footprint.Width * 0.5f, Height * 0.5f, Footprint.Y + Footprint.Height * 0.5f);

    /// <summary>Size of the box in world space.</summary>
    public Vector3 Size => new(Footprint.Width, Height, Footprint.Height);
}

/// <summary>A leader start point: position on the street and heading (Euler angles in degrees, yaw only).</summary>
public readonly record struct CitySpawnPoint(Vector3 Position, Vector3 Angles);
