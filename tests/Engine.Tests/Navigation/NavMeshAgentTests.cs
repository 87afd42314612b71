/*
 * Walks agents over the yard mesh by stepping the engine loop frame by frame, and checks where
 * their bodies end up and when their paths arrive. The constructor gives each test case a fresh
 * world and installs the mesh as the static NavMesh.Current. Agent then places a walker, the test
 * sets a destination or moves the transform itself, and the outcome is read after loop.Step.
 * Nothing advances between steps, so a count of steps is also a count of frames.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Engine.Navigation;
using static Throng.Engine.Tests.Navigation.Meshes;

namespace Throng.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    private const float Dt = 1f / 30f;
    private readonly EngineLoop loop;

    public NavMeshAgentTests()
    {
        loop = EngineWorld.ResetForTest();
        NavMesh.Current = Yard();
    }

    /// <summary>
    /// The position is set before the component is added, so the agent starts out at the given
    /// spot. An acceleration of 50 reaches speed 5 in 0.1 s, three frames, and so hardly affects
    /// the timing.
    /// </summary>
    private static NavMeshAgent Agent(Vector3 at, float speed = 5, float stopping = 0)
    {
        var go = new GameObject("walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 50;
        agent.AngularSpeed = 360;
        agent.StoppingDistance = stopping;
        return agent;
    }

    /// <summary>
    /// The bounds are drawn in by 0.001 so that sliding along a face does not count as inside.
    /// There is no lower z bound because the wall starts at the yard's edge, z = 0.
    /// </summary>
    private static bool InsideWall(Vector3 p) => p.X > 4.001f && p.X < 5.999f && p.Z < 7.999f;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void An_agent_walks_round_the_wall_at_its_speed_and_stops_within_its_stopping_distance(float stopping)
    {
        var agent = Agent(P(2, 2), speed: 5, stopping: stopping);
        var goal = P(8, 2);
        Assert.True(agent.SetDestination(goal));
        var previous = agent.Transform.Position;
        // The way over (4, 8) and (6, 8) is about 14.6 units, some 3 s at speed 5; 300 frames are
        // 10 s, which leaves ample time to stop.
        for (int i = 0; i < 300; i++)
        {
            loop.Step(Dt);
            var now = agent.Transform.Position;
            Assert.False(InsideWall(now), $"frame {i}: {now} is inside the wall");
            Assert.True(Vector3.Distance(previous, now) <= 5 * Dt + 1e-3f, $"frame {i}: moved {Vector3.Distance(previous, now)}");
            previous = now;
        }
        float left = Vector3.Distance(agent.Transform.Position, goal);
        // A stopping distance of 2 allows 1.8 to 2.05. At 0 the lower bound is clamped, leaving 0
        // to 0.05.
        Assert.InRange(left, MathF.Max(0, stopping - 0.2f), stopping + 0.05f);
        Assert.Equal(Vector3.Zero, agent.DesiredVelocity);
    }

    [Fact]
    public void Without_moving_or_turning_its_body_the_agent_only_simulates_its_walk()
    {
        var agent = Agent(P(2, 9));
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        var turn = agent.Transform.Rotation;
        agent.SetDestination(P(8, 9));
        // Ten frames of free running would reach about x = 3.5, while the range below ends after
        // one frame's move, at about 2.168.
        for (int i = 0; i < 10; i++) loop.Step(Dt);
        Assert.Equal(P(2, 9), agent.Transform.Position);
        Assert.Equal(turn, agent.Transform.Rotation);
        // It follows its body instead: each frame it starts again where the body stands.
        Assert.InRange(agent.NextPosition.X, 2.01f, 2 + 5 * Dt + 1e-3f);
    }

    [Fact]
    public void A_turning_agent_faces_where_it_walks()
    {
        var agent = Agent(P(2, 9));
        agent.SetDestination(P(8, 9));
        for (int i = 0; i < 15; i++) loop.Step(Dt);
        // A dot product above 0.99 means facing within about 8 degrees of +x.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Theory]
    // where code puts the body (x, z); where the agent keeps it (x, z)
    [InlineData(5f, 4f, 4f, 4f)]        // into the wall: back to its face
    [InlineData(4.6f, 5f, 4f, 5f)]      // diagonally in: slides along the face
    [InlineData(-3f, 4f, 0f, 4f)]       // off the yard: held at its edge
    [InlineData(3.2f, 5f, 3.2f, 5f)]    // a free move stays as it is
    public void A_body_moved_by_code_into_a_wall_is_kept_outside_it(float x, float z, float keptX, float keptZ)
    {
        var agent = Agent(P(3.5f, 4));
        loop.Step(Dt);
        // From (3.5, 4) the diagonal row moves by (1.1, 1): x is cut off at the face, 4, and z
        // keeps its full move to 5.
        agent.Transform.Position = P(x, z);
        loop.Step(Dt);
        AssertPoints(new[] { P(keptX, keptZ) }, new[] { agent.Transform.Position });
        Assert.True(agent.IsOnNavMesh);
    }

    [Fact]
    public void New_paths_wait_for_the_frames_search_budget()
    {
        NavMesh.PathfindingIterationsPerFrame = 1;
        var agents = Enumerable.Range(0, 5).Select(i => Agent(P(1 + 0.2f * i, 1))).ToArray();
        foreach (var a in agents) a.SetDestination(P(9, 1));
        for (int frame = 1; frame <= 5; frame++)
        {
            loop.Step(Dt);
            // With a budget of 1, one more agent is served per frame, so the count of served
            // agents equals the frame number.
            Assert.Equal(frame, agents.Count(a => a.HasPath || !a.PathPending));
        }
        Assert.All(agents, a => Assert.True(a.HasPath));

        NavMesh.PathfindingIterationsPerFrame = 1000;
        foreach (var a in agents) a.SetDestination(P(9, 9));
        loop.Step(Dt);
        // PathPending is asked here because HasPath was already true from the first round and
        // would prove nothing about the new goals.
        Assert.All(agents, a => Assert.False(a.PathPending));
    }

    [Fact]
    public void An_agent_off_the_mesh_cannot_take_a_destination()
    {
        var agent = Agent(P(30, 30));
        Assert.False(agent.SetDestination(P(2, 2)));
        Assert.False(agent.IsOnNavMesh);
        // Warp reports whether the target is on the mesh. After a successful one the same agent
        // accepts destinations again.
        Assert.True(agent.Warp(P(2, 2)));
        Assert.True(agent.SetDestination(P(8, 9)));
        Assert.False(agent.Warp(P(30, 30)));
    }
}
