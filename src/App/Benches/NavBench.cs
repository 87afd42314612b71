using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Game.Arena.City;

namespace Throng.App.Benches;

/// <summary>
/// Path queries on the arena city's mesh: 9 leaders walk circles around their spawn points; each
/// frame 100 (then 400) crowd members, spread up to 20 units around their leader, ask for a path
/// to the leader's follow point (3 units behind it) over areas 0 and 4, and copy the corners out.
/// Members slide over the mesh toward their place in the crowd between frames (untimed). One
/// frame's queries are timed together; allocations are reported per query.
/// </summary>
public static class NavBench
{
    private const int Leaders = 9;
    private const float Dt = 1f / 30f;
    private const float CrowdRadius = 20f;

    public static int Run(AppOptions options)
    {
        int frames = options.GetInt("frames", 300);
        EngineWorld.Reset(new EngineSettings { Headless = true, LogToConsole = false, Seed = 7, Clock = new FakeClock() });
        var layout = CityLayoutBuilder.Build();
        var mesh = CityBuilder.BuildNavMesh(layout);
        // A first unmeasured round lets the runtime compile the search code with its optimising tier.
        RunOne(mesh, layout, 400, frames, print: false);
        foreach (int queries in new[] { 100, 400 }) RunOne(mesh, layout, queries, frames, print: true);
        return 0;
    }

    private static void RunOne(NavMesh mesh, CityLayout layout, int queries, int frames, bool print)
    {
        var rng = new Random(11);
        var centers = new Vector3[Leaders];
        for (int i = 0; i < Leaders; i++) centers[i] = layout.SpawnPoints[i].Position;
        var goals = new Vector3[Leaders];
        var offsets = new Vector3[queries];
        for (int q = 0; q < queries; q++)
        {
            float angle = (float)(rng.NextDouble() * Math.PI * 2), distance = CrowdRadius * MathF.Sqrt((float)rng.NextDouble());
            offsets[q] = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
        }
        // Members stand on the mesh: each frame (untimed) they slide toward their place in the crowd.
        var members = new Vector3[queries];
        for (int q = 0; q < queries; q++) members[q] = centers[q % Leaders];
        var path = new NavMeshPath();
        var corners = new Vector3[1024];
        var stats = new BenchStats(frames);
        long cornerTotal = 0; int failed = 0;
        for (int frame = -60; frame < frames; frame++)
        {
            float t = (frame + 60) * Dt;
            for (int i = 0; i < Leaders; i++)
            {
                float a = t * 0.4f + i;
                var leader = centers[i] + new Vector3(MathF.Cos(a) * 6, 0, MathF.Sin(a) * 6);
                // The follow point trails the leader, which walks tangent to its circle.
                var heading = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a));
                goals[i] = leader - heading * 3f;
            }
            for (int q = 0; q < queries; q++)
                mesh.MoveAlongSurface(members[q], goals[q % Leaders] + offsets[q], CityLayout.WalkableMask, out members[q]);
            if (frame == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            if (frame >= 0) stats.Begin();
            for (int q = 0; q < queries; q++)
            {
                int leader = q % Leaders;
                if (!mesh.CalculatePath(members[q], goals[leader], CityLayout.WalkableMask, path))
                {
                    if (frame >= 0) failed++;
                    continue;
                }
                int n = path.GetCornersNonAlloc(corners);
                if (frame >= 0) cornerTotal += n;
            }
            if (frame >= 0) stats.End();
        }
        if (!print) return;
        string extra = $"queries={queries} goals={Leaders} polygons={mesh.PolygonCount} " +
                       $"corners_per_query={BenchStats.Figure(cornerTotal / (double)((long)frames * queries))} " +
                       $"failed={failed}";
        Console.WriteLine($"BENCH name=nav.paths {extra} mean_ms={BenchStats.Figure(stats.MeanMs)} " +
                          $"p99_ms={BenchStats.Figure(stats.PercentileMs(99))} " +
                          $"alloc_bytes_per_query={BenchStats.Figure(stats.AllocBytesPerSample / queries)}");
    }
}
