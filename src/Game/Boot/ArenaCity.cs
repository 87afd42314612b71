using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.City;
using Throng.Game.Arena.Occlusion;
using Throng.Game.Content;
using Throng.Game.Content.City;

namespace Throng.Game.Boot;

/// <summary>
/// Puts the arena city into the scene being built, all from one <see cref="CityLayout"/>: the
/// scenery colliders and the navigation mesh (<see cref="CityBuilder"/>), their looks and the
/// drawn ground (<see cref="CityModel"/>), and the occlusion fading over the scenery boxes.
/// </summary>
public static class ArenaCity
{
    /// <summary>Name of the root of the drawn ground (the scenery boxes sit under "City").</summary>
    public const string DrawingName = "CityDrawing";

    // The arena's own city is the same in every world: its ground meshes are made once per
    // process and shared from the resource store.
    private const string SharedGroundPath = "City/ArenaGround";

    /// <summary>Builds the city of the layout (the arena's own when none is given).</summary>
    public static BuiltCity Build(CityLayout? layout = null)
    {
        BuiltCity city = CityBuilder.Build(layout ?? CityLayoutBuilder.Build());
        var drawing = new GameObject(DrawingName);
        CityModel.Build(city, drawing.Transform, layout == null ? SharedGround(city.Layout) : null);
        city.Root.AddComponent<OcclusionManager>();
        city.Root.AddComponent<OcclusionAgentBinder>();
        return city;
    }

    private static CityGround SharedGround(CityLayout layout)
    {
        if (Resources.TryLoad<CityGround>(SharedGroundPath) is CityGround shared) return shared;
        // Two worlds booting at once may both make it: the same data either way, one is kept.
        CityGround made = CityModel.Ground(layout);
        Resources.Register(SharedGroundPath, made);
        return made;
    }
}
