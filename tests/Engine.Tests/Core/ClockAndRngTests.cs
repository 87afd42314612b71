/*
 * Checks the limits on frame time, the separate wall clock and the seeded random numbers. Time and
 * Rng are static, so the loop field resets the world before each test.
 */
using Throng.Engine.Core;

namespace Throng.Engine.Tests.Core;

public class ClockAndRngTests
{
    private readonly EngineLoop loop = EngineWorld.ResetForTest();

    [Theory]
    [InlineData(1f / 30f, 1f / 30f)]
    [InlineData(2f, 1f / 3f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_frame_time_is_capped_at_a_third_of_a_second_and_never_negative(float dt, float expected)
    {
        loop.Step(dt);
        Assert.Equal(expected, Time.DeltaTime, 6);
        Assert.Equal(expected, Time.Now, 6);
        // The frame is counted even when its time was cut to zero.
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void The_fake_wall_clock_moves_only_when_told()
    {
        var clock = new FakeClock(new DateTime(2025, 3, 1, 23, 59, 0));
        // Replaces the world made by the field, this time with the fake clock plugged in.
        EngineLoop l = EngineWorld.ResetForTest(clock: clock);
        double start = Time.Clock.Now;
        l.Run(100);
        Assert.Equal(start, Time.Clock.Now);
        clock.Advance(120);
        // 120 seconds from 23:59 pass midnight, so the date must change as well.
        Assert.Equal(new DateTime(2025, 3, 2, 0, 1, 0), Time.Clock.LocalNow);
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        Rng.Seed(42);
        var a = Enumerable.Range(0, 50).Select(_ => Rng.Range(0, 1000)).ToArray();
        Rng.Seed(42);
        var b = Enumerable.Range(0, 50).Select(_ => Rng.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
        Rng.Seed(43);
        // A different seed must change the sequence, or the equality above would prove nothing.
        Assert.NotEqual(a, Enumerable.Range(0, 50).Select(_ => Rng.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void Integer_ranges_exclude_the_upper_end_and_reach_every_value()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Rng.Range(-2, 3);
            Assert.InRange(v, -2, 2);
            seen.Add(v);
        }
        // The values are -2 to 2. With 2000 draws, missing one of the five is practically
        // impossible.
        Assert.Equal(5, seen.Count);
        Assert.Equal(7, Rng.Range(7, 7));
        // An empty or reversed range returns the lower bound and does not throw.
        Assert.Equal(7, Rng.Range(7, 3));
    }

    [Fact]
    public void Float_ranges_stay_inside_both_ends()
    {
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(Rng.Range(1.5f, 2.5f), 1.5f, 2.5f);
            Assert.InRange(Rng.Value, 0f, 1f);
        }
    }
}
