/*
 * Checks how InputControl turns pointer drags into a direction. NewInput makes a control in a
 * fresh world, with or without a camera proxy, and records in heard what OnInput reports; a test
 * then sends OnBeginDrag, OnDrag and sometimes OnEndDrag. Forward keeps the drag's length in
 * pixels, while OnInput gets a unit vector, so the expected numbers differ between the two.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Arena;
using Throng.Game.Arena.Steering;

namespace Throng.Game.Tests.Arena.Steering;

public class InputControlTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this list starts empty every
    /// time.
    /// </summary>
    private readonly List<Vector3> heard = new();

    private InputControl NewInput(Quaternion? proxyRotation)
    {
        EngineWorld.ResetForTest();
        var input = new GameObject("input").AddComponent<InputControl>();
        input.OnInput += heard.Add;
        if (proxyRotation is { } r)
        {
            var proxy = new GameObject("proxy");
            proxy.Transform.Rotation = r;
            input.CameraProxy = proxy.Transform;
        }
        return input;
    }

    /// <summary>
    /// The last row is about 9.92 pixels long although its parts add up to 13.9: the straight
    /// distance from the anchor counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(9.9f, 0f)]
    [InlineData(6f, 7.9f)]
    public void A_drag_inside_the_dead_zone_changes_nothing(float dx, float dy)
    {
        InputControl input = NewInput(null);
        input.Forward = new Vector3(0, 0, 1);
        input.OnBeginDrag(new Vector2(100, 100));
        input.OnDrag(new Vector2(100 + dx, 100 + dy));
        Assert.True(input.Inputting);
        Assert.Empty(heard);
        Assert.Equal(new Vector3(0, 0, 1), input.Forward);
    }

    [Fact]
    public void The_anchor_stays_where_the_finger_went_down()
    {
        InputControl input = NewInput(null);
        input.OnBeginDrag(new Vector2(100, 100));
        input.OnDrag(new Vector2(130, 100));   // 30 px right of the anchor
        input.OnDrag(new Vector2(125, 100));   // moved back 5 px, still right of the anchor
        // Had the anchor followed the finger, the second drag would be 5 pixels to the left and
        // could not report +x again.
        Assert.Equal(2, heard.Count);
        Assert.All(heard, d => Assert.Equal(1f, d.X, 5));
        Assert.Equal(new Vector3(25, 0, 0), input.Forward);
    }

    [Fact]
    public void Without_a_camera_proxy_the_direction_lies_in_the_screen_plane()
    {
        InputControl input = NewInput(null);
        input.OnBeginDrag(Vector2.Zero);
        input.OnDrag(new Vector2(30, 40));
        Assert.Equal(new Vector3(30, 40, 0), input.Forward);
        // The drag is 50 pixels long, so the unit direction is 30/50 and 40/50.
        Assert.Equal(new Vector3(0.6f, 0.8f, 0), heard[0]);
    }

    public static TheoryData<float, Vector2, Vector3> CameraYawCases => new()
    {
        // camera yaw (degrees, no pitch), screen drag, world direction
        { 0f, new Vector2(0, 50), new Vector3(0, 0, 1) },
        { 0f, new Vector2(50, 0), new Vector3(1, 0, 0) },
        { 90f, new Vector2(0, 50), new Vector3(1, 0, 0) },
        { 90f, new Vector2(50, 0), new Vector3(0, 0, -1) },
        { 180f, new Vector2(0, 50), new Vector3(0, 0, -1) },
    };

    [Theory]
    [MemberData(nameof(CameraYawCases))]
    public void Screen_drags_turn_with_the_camera_yaw(float yaw, Vector2 drag, Vector3 expected)
    {
        InputControl input = NewInput(Rotations.Euler(0, yaw, 0));
        input.OnBeginDrag(new Vector2(200, 200));
        input.OnDrag(new Vector2(200, 200) + drag);
        Vector3 got = Assert.Single(heard);
        Assert.Equal(expected.X, got.X, 4);
        Assert.Equal(expected.Y, got.Y, 4);
        Assert.Equal(expected.Z, got.Z, 4);
    }

    [Fact]
    public void The_camera_pitch_bends_diagonal_drags_toward_the_camera_sideways_axis()
    {
        // A view tilted 60 degrees down shortens the screen-vertical part by cos 60 = 0.5.
        InputControl input = NewInput(Rotations.Euler(60, 0, 0));
        input.OnBeginDrag(Vector2.Zero);
        input.OnDrag(new Vector2(40, 40));
        // Screen right stays at 40 and screen up becomes 40 * 0.5 = 20, so a 45 degree drag ends
        // up about 27 degrees from the x axis.
        Assert.Equal(40f, input.Forward.X, 3);
        Assert.Equal(0f, input.Forward.Y);
        Assert.Equal(20f, input.Forward.Z, 3);
    }

    [Fact]
    public void A_drag_along_the_axis_of_a_camera_looking_straight_down_gives_no_heading()
    {
        // At 90 degrees the screen-vertical part shrinks by cos 90 = 0, so nothing is left to give
        // a direction and OnInput stays silent.
        InputControl input = NewInput(Rotations.Euler(90, 0, 0));
        input.OnBeginDrag(Vector2.Zero);
        input.OnDrag(new Vector2(0, 50));
        Assert.Empty(heard);
    }

    [Fact]
    public void Ending_a_drag_keeps_the_last_direction()
    {
        InputControl input = NewInput(null);
        input.OnBeginDrag(Vector2.Zero);
        input.OnDrag(new Vector2(0, 20));
        // Release clears Inputting only; a reader of Forward still finds the last heading.
        input.OnEndDrag(new Vector2(0, 20));
        Assert.False(input.Inputting);
        Assert.Equal(new Vector3(0, 20, 0), input.Forward);
    }
}
