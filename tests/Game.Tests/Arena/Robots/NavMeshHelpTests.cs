using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Game.Arena.Robots;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Robots;

/// <summary>The random points the neutral people are placed at round the player's start.</summary>
public class NavMeshHelpTests
{
    private static NavMeshHelp NewHelp()
    {
        NewWorld();
        var source = new NavMeshSource { AgentRadius = 0 };
        // Ten squares of area 4 in a row, apart from each other, so there are triangles near and far.
        for (int i = -5; i < 5; i++) source.AddArea(new Vector2(i * 10, -4), new Vector2(i * 10 + 8, 4), 4);
        NavMesh.Current = NavMesh.Build(source);
        return new GameObject("help").AddComponent<NavMeshHelp>();
    }

    [Fact]
    public void Points_near_a_centre_stay_on_triangles_within_reach_and_spread_over_them()
    {
        NavMeshHelp help = NewHelp();
        Rng.Seed(3);
        var seen = new HashSet<(int, int)>();
        for (int i = 0; i < 200; i++)
        {
            Vector3 p = help.GetNavMeshRandomPosNear(new Vector3(20, 0, 0), 12f);
            // A triangle's centre within 12, the point inside that triangle: within 12 plus a block.
            Assert.InRange(p.X, 20 - 12 - 10, 20 + 12 + 10);
            Assert.InRange(p.Z, -4f, 4f);
            seen.Add(((int)MathF.Floor(p.X), (int)MathF.Floor(p.Z)));
        }
        Assert.True(seen.Count > 30, $"points spread over {seen.Count} unit cells only");
    }

    [Fact]
    public void A_centre_out_of_reach_of_every_triangle_gives_the_nearest_triangles_centre()
    {
        NavMeshHelp help = NewHelp();
        Vector3 p = help.GetNavMeshRandomPosNear(new Vector3(200, 0, 0), 5f);
        Assert.InRange(p.X, 40f, 48f);
        Assert.InRange(p.Z, -4f, 4f);
    }
}
