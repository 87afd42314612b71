/*
 * Checks that LayoutOffsets.At gives the same pair for the same index, whatever was asked for
 * before and in another world on another thread, with values from 0 up to but not including 1.
 */
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;

namespace Throng.Game.Tests.Arena.Steering;

public class LayoutOffsetsTests
{
    private static (float u, float v)[] Pairs(int count)
    {
        var pairs = new (float u, float v)[count];
        for (int i = 0; i < count; i++) pairs[i] = LayoutOffsets.At(i);
        return pairs;
    }

    [Fact]
    public void The_sequence_is_the_same_in_every_world_and_keeps_its_start_when_it_grows()
    {
        EngineWorld.ResetForTest();
        (float u, float v)[] first = Pairs(10);
        (float u, float v) far = LayoutOffsets.At(1000);
        // Asked again after index 1000, so growing the sequence must not have changed its first
        // ten pairs.
        Assert.Equal(first, Pairs(10));

        // Another world on another thread asks for the far pair first, then the start.
        (float u, float v)[]? other = null;
        (float u, float v) otherFar = default;
        var thread = new Thread(() =>
        {
            EngineWorld.ResetForTest();
            otherFar = LayoutOffsets.At(1000);
            other = Pairs(10);
        });
        thread.Start();
        // Waits for the thread to end, as other and otherFar are set there.
        thread.Join();

        Assert.Equal(first, other);
        Assert.Equal(far, otherFar);
        Assert.All(first, p => Assert.True(p.u is >= 0f and < 1f && p.v is >= 0f and < 1f));
        Assert.Equal(10, first.Distinct().Count());
    }
}
