using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena.City;
using Throng.Game.Content;

namespace Throng.Game.Boot;

/// <summary>
/// Puts the arena city into the scene being built: the layout becomes scenery colliders and the
/// navigation mesh (<see cref="CityBuilder"/>) and its drawing (<see cref="CityModel"/>, without
/// colliders of its own).
/// </summary>
public static class ArenaCity
{
    /// <summary>Name of the root of the drawn city (the scenery colliders sit under "City").</summary>
    public const string DrawingName = "CityDrawing";

    // Ground drawn beyond the boundary walls, so the wide camera does not look into the void.
    private const float GroundMargin = 30f;

    /// <summary>Builds the city of the layout (the arena's own when none is given).</summary>
    public static BuiltCity Build(CityLayout? layout = null)
    {
        BuiltCity city = CityBuilder.Build(layout ?? CityLayoutBuilder.Build());
        GameObject drawing = CityModel.Build(ToPlan(city.Layout), null, withColliders: false);
        drawing.Name = DrawingName;
        return city;
    }

    /// <summary>The drawable form of a layout: walls are drawn as low buildings, park trees as the plan's trees.</summary>
    public static CityPlan ToPlan(CityLayout layout)
    {
        Rect g = layout.Bounds;
        var plan = new CityPlan { Ground = new Rect(g.X - GroundMargin, g.Y - GroundMargin, g.Width + 2 * GroundMargin, g.Height + 2 * GroundMargin) };
        foreach (CityBuildingBox b in layout.Buildings) plan.Buildings.Add(new CityBuilding(b.Footprint, b.Height, b.ColorIndex));
        foreach (CityBuildingBox w in layout.Walls) plan.Buildings.Add(new CityBuilding(w.Footprint, w.Height, w.ColorIndex));
        foreach (CityStreet s in layout.Streets) plan.Streets.Add(s.Area);
        plan.Sidewalks.AddRange(layout.Sidewalks);
        plan.Plazas.AddRange(layout.Plazas);
        foreach (CityPark park in layout.Parks)
        {
            plan.Parks.Add(park.Area);
            plan.Trees.AddRange(park.Trees);
        }
        return plan;
    }
}
