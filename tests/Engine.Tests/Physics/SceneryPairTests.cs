using System.Numerics;
using Throng.Engine.Physics;
using Throng.Engine.Physics.World;
using Xunit;

namespace Throng.Engine.Tests.Physics;

/// <summary>
/// The scenery pair search (each box looks up the movers around it) against a brute-force check
/// of every sphere and box: a mover meets each box it touches within the contact offset, once,
/// whatever its size, wherever it stands (inside a box, at the edge of the world, beside a wall
/// spanning many cells).
/// </summary>
public sealed class SceneryPairTests
{
    public static TheoryData<int, float> Scenes => new()
    {
        { 1, 0.5f },  // one size of mover
        { 2, 3f },    // a few much larger movers among them
        { 3, 12f },   // a mover wider than the static cells
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_touching_mover_and_box_enter_once(int seed, float largeRadius)
    {
        var rng = new Random(seed);
        var world = PhysicsWorldScenes.NewWorld();
        var movers = new List<(BodyHandle Handle, Vector3 At, float Radius)>();
        var boxes = new List<(BodyHandle Handle, Vector3 Center, Vector3 Half)>();
        for (int i = 0; i < 30; i++)
        {
            var center = Point(rng, 40);
            var half = new Vector3(0.5f + (float)rng.NextDouble() * 5, 2, 0.5f + (float)rng.NextDouble() * 3);
            boxes.Add((world.Box(center, half), center, half));
        }
        var wall = (Center: new Vector3(0, 0, -44), Half: new Vector3(45, 2, 0.5f)); // crosses every static column
        boxes.Add((world.Box(wall.Center, wall.Half), wall.Center, wall.Half));
        for (int i = 0; i < 600; i++)
        {
            float radius = i % 100 == 7 ? largeRadius : 0.4f + (float)rng.NextDouble() * 0.2f;
            var at = Point(rng, 50); // some beyond the scenery, some inside boxes
            movers.Add((world.Dynamic(at, radius, locks: AxisLock.Y), at, radius));
        }

        world.Step(PhysicsWorldScenes.Dt);

        var boxHandles = boxes.Select(b => b.Handle).ToHashSet();
        var found = world.Events.ToArray()
            .Where(e => e.Phase == ContactPhase.Enter && (boxHandles.Contains(e.A) || boxHandles.Contains(e.B)))
            .Select(e => boxHandles.Contains(e.A) ? (e.B, e.A) : (e.A, e.B))
            .ToList();
        var expected = (
            from m in movers
            from b in boxes
            where Distance(m.At, b.Center, b.Half) < m.Radius + world.ContactOffset
            select (m.Handle, b.Handle)).ToList();
        Assert.NotEmpty(expected);
        Assert.Equal(found.Count, found.Distinct().Count());
        Assert.Equal(expected.OrderBy(p => p.Item1.Value).ThenBy(p => p.Item2.Value),
            found.OrderBy(p => p.Item1.Value).ThenBy(p => p.Item2.Value));
    }

    private static float Distance(Vector3 p, Vector3 center, Vector3 half) =>
        Vector3.Distance(p, center + Vector3.Clamp(p - center, -half, half));

    private static Vector3 Point(Random rng, float half) =>
        new((float)rng.NextDouble() * 2 * half - half, 0, (float)rng.NextDouble() * 2 * half - half);
}
