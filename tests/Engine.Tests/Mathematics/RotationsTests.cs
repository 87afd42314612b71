/*
 * Checks the quaternion helpers: Euler conversion, look and from-to rotations, stepping and
 * approximate equality. Results are compared as rotations or by the vectors they turn, since
 * neither Euler angles nor quaternion signs are unique for a rotation. Angles are in degrees, and
 * forward is +Z with +Y up.
 */
using System.Numerics;
using Throng.Engine.Mathematics;

namespace Throng.Engine.Tests.Mathematics;

public class RotationsTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Includes values above 180 and an X beyond 90 degrees. Such triples may come back as
    /// different numbers for the same turn, so the test compares the rebuilt rotation and not the
    /// angles.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0, 0, 0 }, { 30, 0, 0 }, { 0, 45, 0 }, { 0, 0, 60 }, { 10, 20, 30 },
        { 350, 181, 5 }, { 80, 270, 359 }, { 271, 90, 45 },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_round_trip_to_the_same_rotation(float x, float y, float z)
    {
        Quaternion q = Rotations.Euler(x, y, z);
        Vector3 back = Rotations.ToEuler(q);
        Assert.True(Rotations.Approximately(q, Rotations.Euler(back)), $"{back}");
    }

    [Fact]
    public void Rotations_apply_z_then_x_then_y_and_a_positive_x_tilts_forward_down()
    {
        // In a quaternion product the right factor acts first, so this turns by 70 about Z, then
        // 20 about X, then 40 about Y.
        Quaternion expected = Rotations.AngleAxis(40, Vector3.UnitY) * Rotations.AngleAxis(20, Vector3.UnitX) *
                              Rotations.AngleAxis(70, Vector3.UnitZ);
        Assert.True(Rotations.Approximately(expected, Rotations.Euler(20, 40, 70)));
        Vector3 tilted = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30, 0, 0));
        // A turn of 30 degrees about X takes (0,0,1) to about (0,-0.5,0.87).
        Assert.True(tilted.Y < 0);
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
    }

    [Fact]
    public void Gimbal_lock_angles_still_give_the_same_rotation()
    {
        // With X at 90 or -90, the Y and Z turns share one axis and only their combination is
        // determined, so the original 30 and 20 cannot be expected back.
        foreach (float x in new[] { 90f, -90f })
        {
            Quaternion q = Rotations.Euler(x, 30, 20);
            Assert.True(Rotations.Approximately(q, Rotations.Euler(Rotations.ToEuler(q))));
        }
    }

    [Fact]
    public void LookRotation_points_forward_along_the_direction_with_up_kept_up()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        Quaternion q = Rotations.LookRotation(dir);
        Near(dir, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0);
        // A zero vector has no direction, so the result falls back to identity rather than NaN.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
        // Looking straight up is parallel to the up vector, which then cannot fix the roll; only
        // the forward direction is checked.
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(Vector3.UnitY)));
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(100f, 90f)]
    [InlineData(0f, 0f)]
    public void RotateTowards_turns_by_at_most_the_step_and_never_overshoots(float step, float expectedAngle)
    {
        Quaternion from = Quaternion.Identity, to = Rotations.Euler(0, 90, 0);
        Quaternion r = Rotations.RotateTowards(from, to, step);
        Assert.Equal(expectedAngle, Rotations.Angle(from, r), 2);
        // A step of 100 exceeds the 90 degrees available, so the result must be the target itself,
        // not 10 degrees past it.
        if (expectedAngle == 90f) Assert.True(Rotations.Approximately(to, r));
    }

    [Fact]
    public void Two_rotations_are_equal_above_the_dot_threshold_and_a_negated_quaternion_is_the_same()
    {
        Quaternion q = Rotations.Euler(10, 20, 30);
        Assert.True(Rotations.Approximately(q, Quaternion.Negate(q)));
        // Brackets the threshold: 0.01 degrees counts as equal, 1 degree does not.
        Assert.True(Rotations.Approximately(q, q * Rotations.AngleAxis(0.01f, Vector3.UnitY)));
        Assert.False(Rotations.Approximately(q, q * Rotations.AngleAxis(1f, Vector3.UnitY)));
    }

    [Fact]
    public void FromToRotation_maps_one_direction_onto_the_other()
    {
        var a = new Vector3(0, 0, 1);
        var b = Vector3.Normalize(new Vector3(1, 1, 0));
        Near(b, Vector3.Transform(a, Rotations.FromToRotation(a, b)));
        // Opposite directions have a zero cross product and so give no turning axis; a half turn
        // about some perpendicular axis is needed.
        Near(-a, Vector3.Transform(a, Rotations.FromToRotation(a, -a)));
    }
}
