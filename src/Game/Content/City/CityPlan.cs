using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Game.Content;

/// <summary>
/// What the city looks like, in ground rectangles (x, z) and heights: the drawable form of the
/// arena layout. Rects use X = min x, Y = min z, Width along x, Height along z.
/// </summary>
public sealed class CityPlan
{
    /// <summary>The whole ground, asphalt where nothing else lies.</summary>
    public Rect Ground;
    public readonly List<CityBuilding> Buildings = new();
    /// <summary>Street carriageways; the long side carries the lane markings.</summary>
    public readonly List<Rect> Streets = new();
    public readonly List<Rect> Sidewalks = new();
    public readonly List<Rect> Parks = new();
    public readonly List<Rect> Plazas = new();
    /// <summary>Tree positions on the ground.</summary>
    public readonly List<Vector3> Trees = new();
}

/// <summary>One building: footprint, height and a style number that picks colours and roof.</summary>
public readonly record struct CityBuilding(Rect Footprint, float Height, int Style);
