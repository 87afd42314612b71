/*
 * Checks how AnimationPlayer chooses clips, keeps time, raises clip events and hands its pose to a
 * MeshRenderer. Make builds one body with a two-part mesh and three shared clips, and the tests
 * then move time either with whole engine frames through the loop or directly with Advance.
 * SampleAngle gives the angle on the CPU side, and one test compares it with the motion table the
 * renderer uses.
 */
using System.Numerics;
using Throng.Engine.Animation;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Rendering;

namespace Throng.Engine.Tests.Animation;

public class AnimationPlayerTests
{
    /// <summary>
    /// The order matters, as walk is looked up by its index 1 in the motion table. Only walk moves
    /// the Leg, so idle must leave it at zero; walk also carries the single event, and wave is the
    /// one clip that does not loop.
    /// </summary>
    private static readonly AnimationClip[] Clips =
    {
        new("idle", 2f, true, new[] { new PartMotion("Arm", 0, 5f, 0f) }),
        new("walk", 1f, true, new[] { new PartMotion("Leg", 0, 30f, 0f), new PartMotion("Arm", 0, 20f, 0.5f) },
            events: new[] { new ClipEventKey(0.5f, "step") }),
        new("wave", 1f, false, new[] { new PartMotion("Arm", 2, 90f, 0.25f) }),
    };

    private static (EngineLoop, AnimationPlayer, MeshRenderer) Make()
    {
        EngineLoop loop = EngineWorld.ResetForTest();
        var go = new GameObject("body");
        var b = new MeshBuilder { Part = 0 };
        b.Box(Vector3.Zero, Vector3.One, Color.White);
        b.Part = 1;
        b.Box(Vector3.UnitY, Vector3.One, Color.White);
        var r = go.AddComponent<MeshRenderer>();
        // The names follow the Part numbers given to the boxes: 0 is Leg and 1 is Arm.
        r.Mesh = b.ToMesh("body", new[] { "Leg", "Arm" });
        var player = go.AddComponent<AnimationPlayer>();
        // With no cross-fade a newly played clip sets the angles alone, without a blend from the
        // one before.
        player.CrossFadeTime = 0;
        player.Clips = Clips;
        // Adds idle a second time; walk must still be found at index 1 afterwards.
        player.AddClip(Clips[0]);
        return (loop, player, r);
    }

    [Fact]
    public void Has_and_play_by_name_and_a_missing_name_does_nothing()
    {
        var (_, player, _) = Make();
        Assert.True(player.Has("walk"));
        Assert.False(player.Has("dance"));
        player.Play("walk");
        player.Play("dance");
        Assert.True(player.IsPlaying("walk"));
    }

    [Fact]
    public void Playing_the_clip_already_playing_does_not_restart_it()
    {
        var (loop, player, _) = Make();
        player.Play("walk");
        loop.Run(5);
        float t = player.Time;
        player.Play("walk");
        // No frame runs between the two reads, so the times must be exactly equal; a restart would
        // have put the time back to zero.
        Assert.Equal(t, player.Time);
    }

    [Fact]
    public void Walking_swings_the_legs_while_idle_leaves_them_still()
    {
        var (loop, player, _) = Make();
        player.Play("idle");
        loop.Run(7);
        Assert.Equal(0f, player.SampleAngle("Leg", out _));
        player.Play("walk");
        loop.Run(7);
        // Seven frames are about 0.23 seconds, close to a quarter of walk's one-second cycle,
        // where the leg is well away from rest.
        Assert.True(MathF.Abs(player.SampleAngle("Leg", out _)) > 5f);
    }

    [Fact]
    public void Clip_events_fire_once_per_cycle_even_over_a_long_frame()
    {
        var (loop, player, _) = Make();
        var seen = new List<string>();
        player.ClipEvent += seen.Add;
        player.Play("walk");
        player.Advance(0.4f);
        Assert.Empty(seen);
        player.Advance(0.2f);
        Assert.Equal(new[] { "step" }, seen);
        // Time goes from 0.6 to 2.6 in one call and passes the event at 1.5 and 2.5, which makes
        // three with the one at 0.5.
        player.Advance(2.0f);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_one_shot_clip_stops_at_its_end()
    {
        var (_, player, _) = Make();
        player.Play("wave");
        player.Advance(1.5f);
        Assert.False(player.IsPlaying("wave"));
        // The time is held at the clip's length of 1, not at the 1.5 that was advanced.
        Assert.Equal(1f, player.Time);
    }

    [Fact]
    public void The_pose_reaches_the_skinned_renderer_and_the_gpu_table_matches_the_clip()
    {
        var (_, player, renderer) = Make();
        player.Play("walk");
        player.Advance(0.3f);
        Assert.NotNull(renderer.Motion);
        // The pose's X modulo 8 gives the index of the clip, here 1 for walk, and its Y is the
        // time passed to the table below.
        Assert.Equal(1f, renderer.Pose.X % 8);
        // The table answers in radians while SampleAngle uses degrees, hence the conversion before
        // comparing.
        float gpu = renderer.Motion!.Angle(1, renderer.Mesh!.FindPart("Leg"), renderer.Pose.Y) * 180f / MathF.PI;
        Assert.Equal(player.SampleAngle("Leg", out _), gpu, 3);
    }

    [Fact]
    public void A_clone_plays_on_its_own_renderer()
    {
        var (loop, player, renderer) = Make();
        GameObject copy = GameObject.Instantiate(player.GameObject);
        var copyPlayer = copy.GetComponent<AnimationPlayer>()!;
        var copyRenderer = copy.GetComponent<MeshRenderer>()!;
        copyPlayer.Play("walk");
        copyPlayer.Advance(0.3f);
        // The first player never plays anything, so its renderer keeps its starting pose while the
        // clone's shows walk at 0.3 seconds.
        Assert.NotEqual(renderer.Pose, copyRenderer.Pose);
    }
}
