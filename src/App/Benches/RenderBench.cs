using System.Globalization;
using System.Numerics;
using Throng.App.Window;
using Throng.Desktop;
using Throng.Engine.Animation;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena.City;
using Throng.Game.Content;

namespace Throng.App.Benches;

/// <summary>
/// --bench render: in a window (Xvfb will do), frames a walking crowd of 1,000, 2,000 and 3,000
/// people (every look, idle, walking and running) in the arena city and prints for each
/// "BENCH name=render people=N fps=.. p95_ms=.. draw_calls=.." with the time spent drawing the
/// world, swapping and gathering, the most triangles and mid-frame hand-overs in a frame and the
/// bytes allocated per frame, timing whole frames (simulation, animation, drawing and the buffer
/// swap) without the frame cap.
/// </summary>
public static class RenderBench
{
    private static readonly int[] DefaultSizes = { 1000, 2000, 3000 };

    public static int Run(AppOptions options)
    {
        int only = options.GetInt("people", 0);
        int[] Sizes = only > 0 ? new[] { only } : DefaultSizes;
        int frames = Math.Max(10, options.GetInt("frames", 150));
        EngineLoop loop = EngineWorld.Reset(new EngineSettings { Seed = 1, Headless = false, LogToConsole = false });
        var window = new DesktopWindow(loop) { LimitFrameRate = false };
        try
        {
            WindowOptions size = WindowOptions.From(options, 1);
            window.Open(size.Width, size.Height, WindowOptions.Title);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("throng: " + e.Message);
            return 2;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine("throng: the render bench needs a display: " + e.Message);
            return 1;
        }
        using (window)
        {
            foreach (int people in Sizes)
            {
                loop = EngineWorld.Reset(new EngineSettings { Seed = 1, Headless = false, LogToConsole = false });
                window.Attach(loop);
                BenchScene.Build(people, 1);
                window.Run(20);
                var stats = new BenchStats(frames);
                double total = 0;
                int drawCalls = 0, triangles = 0, flushes = 0;
                double worldMs = 0, swapMs = 0, collectMs = 0;
                window.FrameTimed = ms =>
                {
                    total += ms;
                    drawCalls = Math.Max(drawCalls, window.World.Stats.DrawCalls);
                    triangles = Math.Max(triangles, window.World.Stats.Triangles);
                    flushes = Math.Max(flushes, window.World.Stats.Flushes);
                    worldMs += window.LastWorldMs;
                    collectMs += window.World.CollectMs;
                    swapMs += window.LastSwapMs;
                };
                for (int i = 0; i < frames; i++)
                {
                    stats.Begin();
                    window.Run(1);
                    stats.End();
                }
                window.FrameTimed = null;
                double fps = frames * 1000.0 / Math.Max(total, 1e-3);
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "BENCH name=render people={0} fps={1} p95_ms={2} mean_ms={3} draw_calls={4} visible={5} world_ms={6} swap_ms={7} collect_ms={8} triangles={9} flushes={10} alloc_bytes_per_frame={11}",
                    people, BenchStats.Figure(Math.Round(fps, 1)), BenchStats.Figure(Math.Round(stats.PercentileMs(95), 2)),
                    BenchStats.Figure(Math.Round(stats.MeanMs, 2)), drawCalls, window.World.Stats.VisibleRenderers,
                    BenchStats.Figure(Math.Round(worldMs / frames, 2)), BenchStats.Figure(Math.Round(swapMs / frames, 2)), BenchStats.Figure(Math.Round(collectMs / frames, 2)), triangles, flushes,
                    BenchStats.Figure(Math.Round(stats.AllocBytesPerSample))));
            }
        }
        return 0;
    }
}

/// <summary>The arena city with a crowd walking in it and a camera looking down at the crowd.</summary>
internal static class BenchScene
{
    private static readonly Vector3 CrowdCentre = new(-20f, 0f, -20f);

    public static Camera Build(int people, int seed)
    {
        GameContent.RegisterAll();
        CityModel.Build(CityBuilder.Build(CityLayoutBuilder.Build()));
        var camObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camObject.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.Far = 400f;
        // The camera frames a square of people, pulling back as the crowd grows.
        float side = MathF.Sqrt(people) * 1.25f;
        float distance = 14f + side * 1.05f;
        camObject.Transform.SetPositionAndRotation(CrowdCentre + new Vector3(0, distance * 0.8f, -distance * 0.75f),
            Rotations.Euler(48f, 0f, 0f));
        var rng = new Random(seed);
        for (int i = 0; i < people; i++)
        {
            FigureLook look = FigureLooks.All[i % 9 == 0 ? 0 : 1 + (i % (FigureLooks.All.Length - 1))];
            GameObject? template = Resources.LoadTemplate(FigureLooks.PathOf(look.ResId));
            if (template == null) continue;
            GameObject person = GameObject.Instantiate(template);
            float x = ((float)rng.NextDouble() - 0.5f) * side, z = ((float)rng.NextDouble() - 0.5f) * side;
            person.Transform.SetPositionAndRotation(CrowdCentre + new Vector3(x, 0, z), Rotations.Euler(0, rng.Next(360), 0));
            if (i % 50 == 0) person.Transform.LocalScale = new Vector3(1.3f);
            var walker = person.AddComponent<BenchWalker>();
            walker.Speed = i % 3 == 0 ? 0f : i % 3 == 1 ? 1.8f : 5f;
            walker.Seed = i;
        }
        return cam;
    }
}

/// <summary>Walks its person in slow circles (run, walk or idle by speed).</summary>
internal sealed class BenchWalker : Behaviour, IUpdatable
{
    public float Speed;
    public int Seed;
    private float turn;

    protected override void Start()
    {
        AnimationPlayer? player = GetComponent<AnimationPlayer>();
        player?.Play(Speed <= 0 ? "idle" : Speed < 3 ? "walk" : "run");
        player?.Advance(Seed * 0.137f);
        turn = (Seed % 2 == 0 ? 1 : -1) * (20f + Seed % 17);
    }

    protected override void Update()
    {
        if (Speed <= 0) return;
        float dt = Time.DeltaTime;
        Transform.Rotation = Rotations.Euler(0, turn * dt, 0) * Transform.Rotation;
        Transform.Position += Transform.Forward * Speed * dt;
    }
}
