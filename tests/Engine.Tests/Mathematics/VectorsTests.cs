/*
 * Checks the vector, scalar, bounds, ray, rect and colour helpers against small cases worked out
 * by hand. The cases concentrate on limits: overshoot, wrap-around, zero vectors and points
 * exactly on an edge.
 */
using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Tests.Mathematics;

public class VectorsTests
{
    /// <summary>
    /// A step of 3 from 0 gives 3, a step of 20 stops at the target 10, and equal ends stay put.
    /// The vector and scalar versions must agree.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 3f, 3f)]
    [InlineData(0f, 0f, 10f, 20f, 10f)]
    [InlineData(5f, 5f, 5f, 1f, 5f)]
    public void MoveTowards_never_overshoots(float fromX, float toXStart, float toX, float step, float expectedX)
    {
        _ = toXStart;
        Vector3 r = Vectors.MoveTowards(new Vector3(fromX, 0, 0), new Vector3(toX, 0, 0), step);
        Assert.Equal(expectedX, r.X, 5);
        Assert.Equal(expectedX, Scalar.MoveTowards(fromX, toX, step), 5);
    }

    /// <summary>
    /// From 10 to 350 the plain difference is 340, which wraps to -20; an exact half turn comes out
    /// as +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    public void DeltaAngle_takes_the_short_way(float a, float b, float expected) =>
        Assert.Equal(expected, Scalar.DeltaAngle(a, b), 4);

    [Fact]
    public void Angle_and_signed_angle_are_in_degrees()
    {
        Assert.Equal(90f, Vectors.Angle(Vector3.UnitX, Vector3.UnitZ), 3);
        // The cross product of X and Z is -Y, so the angle is negative when measured about +Y.
        Assert.Equal(-90f, Vectors.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 3);
        Assert.Equal(0f, Vectors.Angle(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Bounds_ray_and_rect_answer_containment_and_hits()
    {
        var b = new Bounds(Vector3.Zero, new Vector3(2, 2, 2));
        // The second constructor argument is the full size, so the corner is at (1,1,1), and the
        // border counts as inside.
        Assert.True(b.Contains(new Vector3(1, 1, 1)));
        Assert.True(b.IntersectRay(new Ray(new Vector3(-5, 0, 0), Vector3.UnitX), out float d));
        // The ray starts at x = -5 and enters the box at x = -1, giving 4.
        Assert.Equal(4f, d, 4);
        Assert.False(b.IntersectRay(new Ray(new Vector3(-5, 3, 0), Vector3.UnitX), out _));
        b.Encapsulate(new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(5, 1, 1), b.Max);
        var r = new Rect(0, 0, 10, 5);
        Assert.True(r.Contains(new Vector2(9.9f, 4.9f)));
        // Unlike the box, the rect leaves out its upper edge: x = 10 is already outside a width of
        // 10.
        Assert.False(r.Contains(new Vector2(10, 1)));
        Assert.True(Color.TryParseHtml("#FF8000", out Color c));
        Assert.Equal("FF8000", c.ToHtml());
    }
}
