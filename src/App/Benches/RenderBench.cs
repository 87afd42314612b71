using System.Globalization;
using System.Numerics;
using Throng.App.Window;
using Throng.Desktop;
using Throng.Desktop.Rendering;
using Throng.Engine.Animation;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;
using Throng.Game.Arena.City;
using Throng.Game.Content;
using Throng.Game.Content.City;
using Throng.Game.Content.Models;

namespace Throng.App.Benches;

/// <summary>
/// --bench render: in a window (Xvfb will do), frames a walking crowd of 1,000, 2,000, 3,000 and
/// 5,000 people (every look, idle, walking and running) in the arena city and prints for each
/// "BENCH name=render people=N fps=.. ceiling_fps=.. ratio=.. p95_ms=.. draw_calls=.." with the
/// time spent drawing the world, swapping and gathering, the most triangles and mid-frame
/// hand-overs in a frame and the bytes allocated per frame, timing whole frames (simulation,
/// animation, drawing and the buffer swap) without the frame cap. The ceiling is the same
/// triangle load drawn by the bare <see cref="CeilingRenderer"/>, in blocks of frames taken in
/// turn with the game's own, so both see the same load on a shared machine;
/// --bench render.ceiling prints the ceiling's own lines.
/// </summary>
public static class RenderBench
{
    private static readonly int[] DefaultSizes = { 1000, 2000, 3000, 5000 };
    private const int Rounds = 10;

    public static int Run(AppOptions options) => Run(options, ceilingLines: false);

    public static int RunCeiling(AppOptions options) => Run(options, ceilingLines: true);

    private static int Run(AppOptions options, bool ceilingLines)
    {
        int only = options.GetInt("people", 0);
        int[] sizes = only > 0 ? new[] { only } : DefaultSizes;
        int frames = Math.Max(Rounds * 2, options.GetInt("frames", 150));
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
        using (var ceiling = new CeilingRenderer(window.World))
        {
            foreach (int people in sizes)
            {
                loop = EngineWorld.Reset(new EngineSettings { Seed = 1, Headless = false, LogToConsole = false });
                window.Attach(loop);
                BenchScene.Build(people, 1);
                // Both paths warm up until their instance buffers have grown to the crowd.
                window.Run(30);
                window.Ceiling = ceiling;
                window.Run(30);
                window.Ceiling = null;
                var game = new PathTimes(frames);
                var bare = new PathTimes(frames);
                for (int round = 0; round < Rounds; round++)
                {
                    int block = frames / Rounds + (round < frames % Rounds ? 1 : 0);
                    game.Measure(window, block, null);
                    bare.Measure(window, block, ceiling);
                }
                Console.WriteLine(ceilingLines ? bare.Line("render.ceiling", people, "") : game.Line("render", people,
                    string.Format(CultureInfo.InvariantCulture, "ceiling_fps={0} ratio={1} ",
                        BenchStats.Figure(Math.Round(bare.Fps, 1)), BenchStats.Figure(Math.Round(game.Fps / Math.Max(bare.Fps, 1e-3), 3)))));
            }
        }
        return 0;
    }
}

/// <summary>The frames of one drawing path over the blocks it ran: times, GPU figures and allocations.</summary>
internal sealed class PathTimes
{
    private readonly BenchStats stats;
    private double total, worldMs, swapMs, collectMs;
    private int frames, drawCalls, triangles, flushes, visible;

    public PathTimes(int capacity) => stats = new BenchStats(capacity);

    public double Fps => frames * 1000.0 / Math.Max(total, 1e-3);

    /// <summary>Runs and times frames with the world drawn by the ceiling (or, when none, the game's renderer).</summary>
    public void Measure(DesktopWindow window, int count, CeilingRenderer? ceiling)
    {
        window.Ceiling = ceiling;
        window.FrameTimed = ms =>
        {
            total += ms;
            RenderStats s = ceiling?.Stats ?? window.World.Stats;
            drawCalls = Math.Max(drawCalls, s.DrawCalls);
            triangles = Math.Max(triangles, s.Triangles);
            flushes = Math.Max(flushes, s.Flushes);
            visible = s.VisibleRenderers;
            worldMs += window.LastWorldMs;
            collectMs += ceiling?.CollectMs ?? window.World.CollectMs;
            swapMs += window.LastSwapMs;
        };
        for (int i = 0; i < count; i++)
        {
            stats.Begin();
            window.Run(1);
            stats.End();
        }
        frames += count;
        window.FrameTimed = null;
        window.Ceiling = null;
    }

    public string Line(string name, int people, string extra) => string.Format(CultureInfo.InvariantCulture,
        "BENCH name={0} people={1} fps={2} {3}p95_ms={4} mean_ms={5} draw_calls={6} visible={7} world_ms={8} swap_ms={9} collect_ms={10} triangles={11} flushes={12} alloc_bytes_per_frame={13}",
        name, people, BenchStats.Figure(Math.Round(Fps, 1)), extra, BenchStats.Figure(Math.Round(stats.PercentileMs(95), 2)),
        BenchStats.Figure(Math.Round(stats.MeanMs, 2)), drawCalls, visible,
        BenchStats.Figure(Math.Round(worldMs / frames, 2)), BenchStats.Figure(Math.Round(swapMs / frames, 2)),
        BenchStats.Figure(Math.Round(collectMs / frames, 3)), triangles, flushes, BenchStats.Figure(Math.Round(stats.AllocBytesPerSample)));
}

/// <summary>The arena city with a crowd walking in it and a camera looking down at the crowd.</summary>
internal static class BenchScene
{
    private static readonly Vector3 CrowdCentre = new(-20f, 0f, -20f);

    /// <summary>
    /// Adds to the current world and removes nothing, so the caller resets the world first. The
    /// same seed and count give the same layout.
    /// </summary>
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
        // Side grows with the square root of the count, which keeps the density constant. For
        // 1,000 people side is about 39.5 and distance about 55.5, putting the camera about 44 up
        // and 42 back.
        float distance = 14f + side * 1.05f;
        camObject.Transform.SetPositionAndRotation(CrowdCentre + new Vector3(0, distance * 0.8f, -distance * 0.75f),
            Rotations.Euler(48f, 0f, 0f));
        var rng = new Random(seed);
        for (int i = 0; i < people; i++)
        {
            // Each ninth person gets look 0 and the others cycle through the rest, so at least two
            // looks must exist. With five looks, person 10 gets 1 + 10 % 4 = 3.
            FigureLook look = FigureLooks.All[i % 9 == 0 ? 0 : 1 + (i % (FigureLooks.All.Length - 1))];
            GameObject? template = Resources.LoadTemplate(FigureLooks.PathOf(look.ResId));
            if (template == null) continue;
            GameObject person = GameObject.Instantiate(template);
            float x = ((float)rng.NextDouble() - 0.5f) * side, z = ((float)rng.NextDouble() - 0.5f) * side;
            person.Transform.SetPositionAndRotation(CrowdCentre + new Vector3(x, 0, z), Rotations.Euler(0, rng.Next(360), 0));
            if (i % 50 == 0) person.Transform.LocalScale = new Vector3(1.3f);
            var walker = person.AddComponent<BenchWalker>();
            // Speeds repeat as idle, walk, run, and must fit the limits in BenchWalker.Start,
            // which reads Speed and Seed and so has to run after both are set.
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
        // Starts each person at a different point of the clip (Seed 10 advances by 1.37), so the
        // crowd does not move in step.
        player?.Advance(Seed * 0.137f);
        // Degrees per second, 20 to 36, with the sign from even or odd: Seed 5 gives -25, a full
        // circle in 14.4 seconds.
        turn = (Seed % 2 == 0 ? 1 : -1) * (20f + Seed % 17);
    }

    protected override void Update()
    {
        if (Speed <= 0) return;
        float dt = Time.DeltaTime;
        // Turning comes before the step, so the step follows the new heading; both scale with the
        // frame time.
        Transform.Rotation = Rotations.Euler(0, turn * dt, 0) * Transform.Rotation;
        Transform.Position += Transform.Forward * Speed * dt;
    }
}
