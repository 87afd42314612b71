using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.City;
using Throng.Game.Content;
using Throng.Game.Match;

namespace Throng.Game.Boot;

/// <summary>
/// The arena's ground, all from one <see cref="CityLayout"/>: the building and wall colliders and
/// the navigation mesh (<see cref="CityBuilder"/>), the drawn city (<see cref="CityModel"/>), the
/// occlusion manager over the scenery boxes, the leaders' start points, and the frame physics
/// stepping.
/// </summary>
public static class ArenaCity
{
    /// <summary>Builds the city into the scene being built and makes its mesh the current one.</summary>
    public static BuiltCity Build(ArenaData data)
    {
        _ = data;
        BuiltCity city = CityBuilder.Build(CityLayoutBuilder.Build());
        CityModel.Build(city);
        city.Root.AddComponent<OcclusionManager>();
        city.Root.AddComponent<OcclusionAgentBinder>();
        PlaceLeaders(city.Layout);
        new GameObject("ArenaPhysics").AddComponent<ArenaPhysicsStep>();
        return city;
    }

    // The leaders start on the layout's street intersections: the local player on the first.
    private static void PlaceLeaders(CityLayout layout)
    {
        GameConfig? config = GameConfig.Instance;
        if (config == null || layout.SpawnPoints.Count < 2) return;
        config.playerBornPos = layout.SpawnPoints[0].Position;
        config.playerBornAngle = layout.SpawnPoints[0].Angles;
        int robots = layout.SpawnPoints.Count - 1;
        config.robotBornPos = new System.Numerics.Vector3[robots];
        config.robotBornAngle = new System.Numerics.Vector3[robots];
        for (int i = 0; i < robots; i++)
        {
            config.robotBornPos[i] = layout.SpawnPoints[i + 1].Position;
            config.robotBornAngle[i] = layout.SpawnPoints[i + 1].Angles;
        }
    }
}
