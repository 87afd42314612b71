/*
 * Checks which state the robot's AI enters when it meets neutral people and rival crowds, and when
 * it leaves that state. NewRobot builds a disabled robot with short intervals, and a test then
 * writes the state fields directly, places others with NewNeutral or NewRival, and drives the Rig.
 * Rig.Step runs one AI decision and Rig.Wait moves the clock, so a test controls each separately.
 * Equal curState and lastState mean a state already entered; different values mean that its entry
 * is still to come.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Physics;
using Throng.Game.Arena;
using Throng.Game.Arena.Robots;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using Throng.Game.Tests.Arena.Steering;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Robots;

/// <summary>The robot's state machine, stepped by hand with the body standing still.</summary>
public class RobotStateTests
{
    private const int RobotLayer = 22, RivalLayer = 23;

    private sealed class Rig
    {
        public EngineLoop Loop = null!;
        public RobotMovementControl Robot = null!;

        /// <summary>Advances engine time without running the robot's own frame step.</summary>
        public void Wait(float seconds)
        {
            // The small tolerance keeps rounding in the running sum from adding a frame. A time
            // that is no multiple of Dt is rounded up to the next whole frame.
            for (float t = 0; t < seconds - 1e-4f; t += Dt) Loop.Step(Dt);
        }

        public void Step()
        {
            // Physics goes first so that colliders the test has just placed have been through a
            // simulation before the AI searches for them.
            Physics.Simulate(Dt);
            Robot.AIRunning();
        }
    }

    private static Rig NewRobot(int members = 3)
    {
        var rig = new Rig { Loop = NewWorld() };
        rig.Robot = NewLeader<RobotMovementControl>(Vector3.Zero, RobotLayer);
        rig.Robot.searchRadius = 9f;
        rig.Robot.searchInterval = 0.3f;
        rig.Robot.pursuitTime = 0.3f;
        rig.Robot.AddMenber(members, "run");
        rig.Robot.Enabled = false;   // the test runs the AI step itself
        // One second is well over the 0.3 intervals, so a scan is already due when the test begins
        // and no start-up time delays it.
        rig.Wait(1f);
        return rig;
    }

    private static RoleControl NewRival(Vector3 at, int members)
    {
        RoleControl rival = NewLeader<RoleControl>(at, RivalLayer);
        rival.AddMenber(members, "run");
        return rival;
    }

    /// <summary>
    /// The Player0 layer is what marks the person as neutral; the capture test changes just this
    /// layer.
    /// </summary>
    private static GameObject NewNeutral(Vector3 at)
    {
        var person = new GameObject("person") { Layer = (int)RoleGroup.Player0 };
        person.Transform.Position = at;
        person.AddComponent<SphereCollider>().Radius = 0.8f;
        return person;
    }

    /// <summary>
    /// Planning completes within the step: both fields read FindPath, so no separate entry step
    /// follows.
    /// </summary>
    [Fact]
    public void Wandering_starts_by_planning_a_route_to_a_random_point()
    {
        Rig rig = NewRobot();
        rig.Step();
        Assert.Equal(AIState.FindPath, rig.Robot.curState);
        Assert.Equal(AIState.FindPath, rig.Robot.lastState);
    }

    /// <summary>
    /// The route is over and nobody is near, so both fields fall back to None, from which the next
    /// step can plan again.
    /// </summary>
    [Fact]
    public void A_finished_route_with_nothing_around_goes_back_to_planning()
    {
        Rig rig = NewRobot();
        rig.Robot.curState = rig.Robot.lastState = AIState.FindPath;
        rig.Robot.isRuning = false;
        rig.Step();
        Assert.Equal(AIState.None, rig.Robot.curState);
        Assert.Equal(AIState.None, rig.Robot.lastState);
    }

    [Fact]
    public void A_neutral_person_in_reach_is_chased_and_the_chase_ends_after_the_search_interval()
    {
        Rig rig = NewRobot();
        GameObject person = NewNeutral(new Vector3(4, 0, 0));
        rig.Robot.curState = rig.Robot.lastState = AIState.FindPath;
        rig.Robot.isRuning = true;
        rig.Step();
        Assert.Equal(AIState.FreeRole, rig.Robot.curState);
        Assert.Same(person, rig.Robot.freeRole);
        Assert.Equal(AIState.FindPath, rig.Robot.lastState);   // a state change returns at once

        // The first step only switched the state; this one enters it. Afterwards 0.2 seconds are
        // within the interval of 0.3 and the chase goes on, while 0.4 are past it.
        rig.Step();
        Assert.Equal(AIState.FreeRole, rig.Robot.lastState);
        rig.Wait(0.2f);
        rig.Step();
        Assert.Equal(AIState.FreeRole, rig.Robot.curState);
        rig.Wait(0.2f);
        rig.Step();
        Assert.Equal(AIState.None, rig.Robot.curState);
    }

    [Fact]
    public void Neutral_people_are_ignored_for_a_search_interval_after_a_chase()
    {
        Rig rig = NewRobot();
        NewNeutral(new Vector3(4, 0, 0));
        rig.Robot.curState = rig.Robot.lastState = AIState.FindPath;
        rig.Robot.isRuning = true;
        // The scan is timed from freeRoleTime, so a person 4 units away stays unnoticed until 0.3
        // seconds have gone by.
        rig.Robot.freeRoleTime = Time.Now;   // just scanned
        rig.Step();
        Assert.Equal(AIState.FindPath, rig.Robot.curState);
        rig.Wait(0.35f);
        rig.Step();
        Assert.Equal(AIState.FreeRole, rig.Robot.curState);
    }

    [Fact]
    public void A_person_captured_during_the_chase_ends_it_in_the_same_step()
    {
        Rig rig = NewRobot();
        GameObject person = NewNeutral(new Vector3(4, 0, 0));
        rig.Robot.curState = AIState.FreeRole;
        rig.Robot.lastState = AIState.FreeRole;
        rig.Robot.freeRole = person;
        // A fresh time rules out the interval as the reason for the end, leaving only the changed
        // layer.
        rig.Robot.freeRoleTime = Time.Now;
        person.Layer = RivalLayer;
        rig.Step();
        Assert.Equal(AIState.None, rig.Robot.curState);
    }

    /// <summary>
    /// With 3 members of its own, the robot chases a crowd of 1 from any bearing and ignores an
    /// equal one. A crowd of 6 is fled at 20 degrees but not at 30, so the limit of what counts as
    /// ahead lies between those two.
    /// </summary>
    public static TheoryData<int, float, AIState> RivalCases => new()
    {
        // rival members (the robot has 3), rival bearing from the robot's heading, resulting state
        { 1, 0f, AIState.Pursuit },
        { 1, 180f, AIState.Pursuit },
        { 3, 0f, AIState.FindPath },
        { 6, 0f, AIState.Avoid },
        { 6, 20f, AIState.Avoid },
        { 6, 30f, AIState.FindPath },
        { 6, 180f, AIState.FindPath },
    };

    [Theory]
    [MemberData(nameof(RivalCases))]
    public void Weaker_crowds_are_chased_stronger_ones_ahead_are_fled_equal_ones_ignored(int rivalMembers, float bearing, AIState expected)
    {
        Rig rig = NewRobot(members: 3);
        RoleControl rival = MeetRival(rig, rivalMembers, bearing);
        Assert.Equal(expected, rig.Robot.curState);
        // FindPath means that the rival was ignored, so a target is expected just for the chase
        // and the escape.
        if (expected != AIState.FindPath) Assert.Same(rival.GameObject, rig.Robot.leaderRole);
    }

    // A searching robot meets a rival 5 units away at the bearing from its heading, for one step.
    private static RoleControl MeetRival(Rig rig, int rivalMembers, float bearing)
    {
        // The robot stands unrotated at the origin, so bearing 0 puts the rival at (0, 0, 5) and
        // 180 at (0, 0, -5).
        Vector3 at = Throng.Engine.Mathematics.Rotations.Rotate(
            Throng.Engine.Mathematics.Rotations.Euler(0, bearing, 0), new Vector3(0, 0, 5));
        RoleControl rival = NewRival(at, rivalMembers);
        rig.Robot.curState = rig.Robot.lastState = AIState.FindPath;
        rig.Robot.isRuning = true;
        // Marks the search for neutral people as just done, so that only the rival can change the
        // state.
        rig.Robot.freeRoleTime = Time.Now;
        rig.Step();
        return rival;
    }

    /// <summary>
    /// A crowd of 4 needs 4 x 1.5 + 3 = 9, which the robot's 10 exceed, while 5 needs 10.5 and is
    /// left alone. In reverse, a rival needs 10 x 1.5 + 3 = 18 to chase the robot, so 18 is fled
    /// even from behind. A crowd of 12 is merely stronger and is fled only when ahead.
    /// </summary>
    public static TheoryData<int, float, AIState> TunedRivalCases => new()
    {
        // rival members (the robot has 10; it chases at 1.5 times plus 3, flees chasers from any side), bearing, state
        { 4, 180f, AIState.Pursuit },
        { 5, 0f, AIState.FindPath },
        { 9, 180f, AIState.FindPath },
        { 12, 180f, AIState.FindPath },
        { 12, 0f, AIState.Avoid },
        { 18, 180f, AIState.Avoid },
    };

    [Theory]
    [MemberData(nameof(TunedRivalCases))]
    public void Only_clearly_weaker_crowds_are_chased_and_crowds_that_would_chase_are_fled_from_any_side(int rivalMembers, float bearing, AIState expected)
    {
        Rig rig = NewRobot(members: 10);
        rig.Robot.pursuitRatio = 1.5f;
        rig.Robot.pursuitMargin = 3;
        rig.Robot.fleeChasers = true;
        MeetRival(rig, rivalMembers, bearing);
        Assert.Equal(expected, rig.Robot.curState);
    }

    /// <summary>
    /// Both are 4 units away and each alone would start a chase, so the result shows which one is
    /// considered first.
    /// </summary>
    [Fact]
    public void A_neutral_person_in_reach_comes_before_a_weaker_crowd()
    {
        Rig rig = NewRobot(members: 3);
        GameObject person = NewNeutral(new Vector3(-4, 0, 0));
        NewRival(new Vector3(4, 0, 0), 1);
        rig.Robot.curState = rig.Robot.lastState = AIState.FindPath;
        rig.Robot.isRuning = true;
        rig.Step();
        Assert.Equal(AIState.FreeRole, rig.Robot.curState);
        Assert.Same(person, rig.Robot.freeRole);
    }

    [Fact]
    public void A_robot_speeds_up_with_its_crowd_up_to_its_top_speed()
    {
        Rig rig = NewRobot(members: 3);
        rig.Robot.speed = 7f;
        Assert.Equal(7f, rig.Robot.RunSpeed);   // no top speed set: the plain speed
        rig.Robot.topSpeed = 10f;
        rig.Robot.topSpeedCrowd = 6;
        // The crowd closes the gap in proportion: 3 of 6 members give half of the way from 7 to
        // 10, which is 8.5. Five more make 8, beyond the 6 needed, and the speed stays at 10.
        Assert.Equal(8.5f, rig.Robot.RunSpeed, 3);
        rig.Robot.AddMenber(5, "run");
        Assert.Equal(10f, rig.Robot.RunSpeed, 3);
    }

    [Fact]
    public void A_chase_that_reaches_the_end_of_its_route_overshoots_then_wanders_again()
    {
        Rig rig = NewRobot();
        RoleControl rival = NewRival(new Vector3(0, 0, 5), 1);
        rig.Robot.curState = AIState.Pursuit;
        rig.Robot.lastState = AIState.Pursuit;
        rig.Robot.leaderRole = rival.GameObject;
        // The chase has only just begun, so the finished route, not the elapsed time, causes the
        // change to PursuitAfter. That state then runs for its own pursuitTime of 0.3 seconds.
        rig.Robot.leaderTime = Time.Now;
        rig.Robot.isRuning = false;
        rig.Step();
        Assert.Equal(AIState.PursuitAfter, rig.Robot.curState);
        rig.Step();
        Assert.Equal(AIState.PursuitAfter, rig.Robot.lastState);
        rig.Wait(0.35f);
        rig.Step();
        Assert.Equal(AIState.None, rig.Robot.curState);
    }

    [Theory]
    [InlineData(AIState.Pursuit)]
    [InlineData(AIState.Avoid)]
    [InlineData(AIState.PursuitAfter)]
    public void Chases_and_escapes_end_when_the_pursuit_time_has_passed(AIState state)
    {
        Rig rig = NewRobot();
        RoleControl rival = NewRival(new Vector3(0, 0, 5), 1);
        rig.Robot.curState = state;
        // Differs from curState so that the first step performs the entry, which starts the timer;
        // the test sets no leaderTime itself.
        rig.Robot.lastState = AIState.FindPath;
        rig.Robot.leaderRole = rival.GameObject;
        rig.Robot.isRuning = true;
        rig.Step();
        Assert.Equal(state, rig.Robot.curState);
        rig.Wait(0.35f);
        // Set again so that the route does not count as finished. For Pursuit that would lead to
        // PursuitAfter instead of None.
        rig.Robot.isRuning = true;
        rig.Step();
        Assert.Equal(AIState.None, rig.Robot.curState);
    }

    [Fact]
    public void A_chased_crowd_that_goes_inactive_ends_the_chase()
    {
        Rig rig = NewRobot();
        RoleControl rival = NewRival(new Vector3(0, 0, 5), 1);
        rig.Robot.curState = rig.Robot.lastState = AIState.Pursuit;
        rig.Robot.leaderRole = rival.GameObject;
        // With a fresh time and a running route, the rival's inactivity is the only thing left
        // that can end the chase.
        rig.Robot.leaderTime = Time.Now;
        rig.Robot.isRuning = true;
        rival.GameObject.SetActive(false);
        rig.Step();
        Assert.Equal(AIState.None, rig.Robot.curState);
    }
}
