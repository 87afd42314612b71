using System.Numerics;
using Throng.Desktop.Rendering;
using Throng.Engine.Rendering;

namespace Throng.Desktop.Tests.Rendering;

/// <summary>The body's lean and bounce, moved from every vertex to the instance matrix.</summary>
public sealed class LeanAndBounceTests
{
    private static MotionTable Table()
    {
        var t = new MotionTable();
        t.Slots[1] = new Vector4(0.1f, 0.3f, 0, 0);   // run: bounces 0.1, leans 0.3 rad
        t.Slots[2] = new Vector4(0f, 0f, 0, 0);       // idle: still
        return t;
    }

    // Pose: x = current slot + 8 x previous slot, y/z = phases, w = weight of the current clip.
    [Theory]
    [InlineData(1f, 0.25f, 0f, 1f, 0.3f, 0.1f)]            // full run at the top of its bounce
    [InlineData(1f, 0f, 0f, 1f, 0.3f, 0f)]                 // full run, feet down
    [InlineData(2f + 8f, 0f, 0.25f, 0.5f, 0.15f, 0.05f)]   // idle half faded in over a run
    [InlineData(2f + 8f, 0f, 0.25f, 0f, 0.3f, 0.1f)]       // the fade has not started
    public void A_pose_leans_and_lifts_the_whole_body_as_the_vertex_stage_did(float x, float y, float z, float w, float lean, float bob)
    {
        Matrix4x4 m = WorldRenderer.LeanAndBounce(Table(), new Vector4(x, y, z, w));
        // A point one unit up the body (the head direction) turns forward by the lean and rises by the bounce.
        Vector3 head = Vector3.Transform(Vector3.UnitY, m);
        Vector3 expected = new Vector3(0, MathF.Cos(lean), MathF.Sin(lean)) + new Vector3(0, bob, 0);
        Assert.True(Vector3.Distance(expected, head) < 1e-4f, $"{head} instead of {expected}");
        Assert.True(Vector3.Distance(new Vector3(0, bob, 0), Vector3.Transform(Vector3.Zero, m)) < 1e-4f);
    }

    [Fact]
    public void A_still_pose_leaves_the_instance_as_it_is() =>
        Assert.Equal(Matrix4x4.Identity, WorldRenderer.LeanAndBounce(Table(), new Vector4(2, 0.3f, 0, 1)));
}
