using System.Globalization;
using System.Numerics;
using Throng.App.Headless;
using Throng.Game.Arena;
using Throng.Game.Arena.Crowd;
using Throng.Game.Arena.Steering;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Benches;

/// <summary>
/// "--bench crowd [--arena FILE]": how well crowds of 10, 100 and 500 keep up with their leader on
/// a fixed steering course (runs, quarter turns, stops) in an otherwise empty city. Prints per size
/// "BENCH name=crowd.N mean_radii=.. p95_radii=.. behind=.." (member distance from the leader in
/// leader radii, and the share of members behind it). --arena measures another tuning file.
/// </summary>
public static class CrowdBench
{
    private static readonly int[] Sizes = { 10, 100, 500 };
    private const int CourseFrames = CrowdCourse.ThreeRoundsFrames;

    public static int Run(AppOptions options)
    {
        string? arenaText = null;
        string? arenaFile = options.Get("arena");
        if (arenaFile != null)
        {
            try
            {
                arenaText = File.ReadAllText(arenaFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("throng: cannot read the arena file: " + e.Message);
                return 2;
            }
        }
        int seed = options.GetInt("seed", 1);
        foreach (int size in Sizes)
        {
            if (!Measure(size, seed, arenaText, out CrowdSpread spread)) return 1;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"BENCH name=crowd.{size} members={size} mean_radii={spread.Mean:F2} p95_radii={spread.Percentile(95f):F2} behind={spread.BehindShare:F2} samples={spread.Count} tuning={(arenaFile == null ? "shipped" : Path.GetFileName(arenaFile))}"));
        }
        return 0;
    }

    private static bool Measure(int size, int seed, string? arenaText, out CrowdSpread spread)
    {
        spread = new CrowdSpread(size * CourseFrames);
        GameBoot? boot = HeadlessBoot.Prepare(new BootOptions
        {
            Seed = seed,
            RobotNum = 0,
            NeutralInitNum = 0,
            NeutralMaxNum = 0,
            MatchSeconds = 600f,
            ArenaDataText = arenaText,
        });
        if (boot == null) return false;
        boot.StartQuickMatch();
        if (!boot.StepUntil(static b => b.State == SceneState.Fight, 30)) return false;
        RoleControl? control = boot.Players.LocalPlayer.control;
        if (control == null) return false;
        control.AddMenber(size - control.Count, "run");
        control.Begin();
        // Bodies arrive over a few frames; then the crowd settles before the course starts.
        boot.StepUntil(b => AllHaveBodies(control), 600);
        boot.Step(90);

        new CrowdCourse(new Vector2(640f, 360f)).Drive(control, () => boot.Step(), spread, CourseFrames);
        return true;
    }

    private static bool AllHaveBodies(RoleControl control)
    {
        bool all = true;
        control.Foreach(m => all &= m.Enabled);
        return all;
    }
}
