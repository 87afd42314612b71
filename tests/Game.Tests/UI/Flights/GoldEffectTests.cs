/*
 * Flies coins from one point to another and checks that they arrive, return to their pool and
 * report back. World builds the smallest working set: a root object with a Fly and a GoldEffect,
 * and an inactive child as the coin template. Play adds one entry per coin to the Fly's _flyDatas,
 * each fixed step moves them, and an entry leaves the list when its coin lands. The tests step
 * until that list is empty, then compare the callback count with the pool's used and free counts.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.UI;
using Throng.Game.UI.Flights;

namespace Throng.Game.Tests.UI.Flights;

/// <summary>Coin flights: every coin lands and is handed back, and the callback runs once per flight.</summary>
public class GoldEffectTests
{
    /// <summary>
    /// The fixed seed makes the random headings and waits repeat from run to run. Template and fly
    /// have to be assigned before Play is called.
    /// </summary>
    private static (EngineLoop loop, GoldEffect effect) World(float deadDistance = 1f)
    {
        EngineLoop loop = EngineWorld.ResetForTest(seed: 3);
        var root = new GameObject("GoldFlight");
        var coin = new GameObject("Coin");
        coin.Transform.SetParent(root.Transform, false);
        coin.SetActive(false);
        Fly fly = root.AddComponent<Fly>();
        fly._deadDistance = deadDistance;
        GoldEffect effect = root.AddComponent<GoldEffect>();
        effect.template = coin;
        effect.fly = fly;
        return (loop, effect);
    }

    /// <summary>
    /// Steps until no coin is in flight or the limit is reached; 30 * 20 is 600 frames. Reaching
    /// the limit does not fail by itself, so callers must check the list, the callback or the pool
    /// afterwards.
    /// </summary>
    private static int StepUntilLanded(EngineLoop loop, GoldEffect effect, int limit = 30 * 20)
    {
        int frames = 0;
        while (effect.fly!._flyDatas.Count > 0 && frames < limit)
        {
            loop.StepFixed();
            frames++;
        }
        return frames;
    }

    /// <summary>
    /// The last two rows are the edge cases: a target off the screen plane, where the distance
    /// includes z, and a start equal to the target, where there is no direction to travel in.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Flights => new()
    {
        { "across the screen", new Vector3(100, 100, 0), new Vector3(1180, 660, 0) },
        { "straight down", new Vector3(640, 700, 0), new Vector3(640, 20, 0) },
        { "to a point in another z plane", new Vector3(300, 300, 0), new Vector3(900, 500, -250) },
        { "from where it already is", new Vector3(400, 400, 0), new Vector3(400, 400, 0) },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void Every_coin_lands_and_the_callback_runs_exactly_once(string because, Vector3 from, Vector3 to)
    {
        (EngineLoop loop, GoldEffect effect) = World();
        int calls = 0;

        effect.Play(from, to, () => calls++);
        // Checked before any step, so the coins exist as soon as Play returns and the wait below
        // cannot end on an empty list.
        Assert.Equal(effect.count, effect.fly!._flyDatas.Count);
        StepUntilLanded(loop, effect);

        Assert.True(effect.fly._flyDatas.Count == 0, because);
        Assert.Equal(1, calls);
        // No coin is still lent out, and the free count equals the number launched, so none was
        // lost or returned twice.
        Assert.Equal(0, effect.Pool.UsedCount);
        Assert.Equal(effect.count, effect.Pool.FreeCount);
    }

    [Fact]
    public void Coins_burst_out_then_pause_before_homing_in()
    {
        (EngineLoop loop, GoldEffect effect) = World();
        effect.Play(new Vector3(200, 200, 0), new Vector3(1000, 600, 0), null);
        Fly fly = effect.fly!;
        // The waits are read before the first step, while each still has its full random value
        // from the X to Y range.
        foreach (FlyData coin in fly._flyDatas) Assert.InRange(coin.RemainingWait, fly._randomWait.X, fly._randomWait.Y);
        // Through the burst every coin moves along its own random heading.
        for (int i = 0; i < 3; i++) loop.StepFixed();
        var positions = fly._flyDatas.Select(c => c.FlyObj.Position).ToList();
        // More than one distinct position shows that the coins spread out instead of moving as a
        // single clump.
        Assert.True(positions.Distinct().Count() > 1);
        Assert.All(positions, p => Assert.NotEqual(new Vector3(200, 200, 0), p));
    }

    [Fact]
    public void A_second_flight_before_the_first_lands_takes_over_the_callback()
    {
        (EngineLoop loop, GoldEffect effect) = World();
        int first = 0, second = 0;

        effect.Play(new Vector3(100, 100, 0), new Vector3(800, 500, 0), () => first++);
        loop.StepFixed();
        effect.Play(new Vector3(900, 100, 0), new Vector3(800, 500, 0), () => second++);
        // The second Play adds its coins to those in the air, so both batches are listed. The
        // callback is replaced, however: the first is dropped and the second runs once for all of
        // them.
        Assert.Equal(2 * effect.count, effect.fly!._flyDatas.Count);
        StepUntilLanded(loop, effect);

        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(0, effect.Pool.UsedCount);
    }

    [Fact]
    public void Without_a_coin_template_the_gold_still_arrives()
    {
        (_, GoldEffect effect) = World();
        effect.template = null;
        int calls = 0;
        // With nothing to fly, the callback runs inside Play itself; no frame is stepped here. A
        // caller that credits gold in the callback therefore still gets its call.
        effect.Play(Vector3.Zero, Vector3.One, () => calls++);
        Assert.Equal(1, calls);
    }
}
