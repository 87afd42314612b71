/*
 * Boots the game through BootFixture without the autopilot and looks at the world it leaves. Some
 * tests inspect it straight after booting; others start the fight, step a few frames or send a
 * message through MsgCenter, and then look for the burst, number, crown or boost. What the city
 * should hold comes from a separate CityLayoutBuilder.Build call. BurstOn and Children find effect
 * objects in the transform tree.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Engine.Navigation;
using Throng.Engine.Physics;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Arena.Boosts;
using Throng.Game.Arena.City;
using Throng.Game.Arena.Effects;
using Throng.Game.Boot;
using Throng.Game.Content.City;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Tests.Boot;

/// <summary>What the booted arena holds: the city, the physics stepping, the effects and the boosts, and where they are used.</summary>
public class ArenaSceneTests
{
    [Fact]
    public void The_arena_stands_on_the_city_layout_and_steps_physics_itself()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        CityLayout layout = CityLayoutBuilder.Build();

        Assert.Single(SceneManager.FindObjectsOfType<FramePhysics>(true));
        // With automatic simulation off, physics moves on through the single FramePhysics found
        // above; a second one would step it twice a frame.
        Assert.False(Physics.AutoSimulation);
        Assert.Equal(FramePhysics.PathfindingIterations, NavMesh.PathfindingIterationsPerFrame);
        Assert.NotNull(NavMesh.Current);
        // The city root is reached through a box whose parent is named City. Buildings and walls
        // are its direct children, so ChildCount must equal their sum.
        GameObject city = SceneManager.FindObjectsOfType<BoxCollider>(true)
            .Select(c => c.Transform.Parent).First(p => p != null && p.GameObject.Name == "City")!.GameObject;
        Assert.Equal(layout.Buildings.Count + layout.Walls.Count, city.Transform.ChildCount);

        // One stepper: the members' path slot moves on by exactly one a frame.
        int slot = MemberProxy.CurOrder;
        boot.Step(3);
        // The slot wraps at limit, so the expected value wraps too: from limit - 1, one frame
        // leads to slot 0.
        Assert.Equal((slot + 3) % MemberProxy.limit, MemberProxy.CurOrder);
    }

    [Fact]
    public void The_drawn_city_dresses_every_scenery_box_and_lays_its_ground_apart()
    {
        BootFixture.Boot(autopilot: false);
        CityLayout layout = CityLayoutBuilder.Build();
        BoxCollider[] boxes = SceneManager.FindObjectsOfType<BoxCollider>(true)
            .Where(c => c.Transform.Parent?.GameObject.Name == "City").ToArray();

        Assert.Equal(layout.Buildings.Count + layout.Walls.Count, boxes.Length);
        Assert.All(boxes, b => Assert.NotNull(b.GameObject.GetComponent<MeshRenderer>()));
        GameObject drawing = SceneManager.FindObjectsOfType<Transform>(true).First(t => t.GameObject.Name == ArenaCity.DrawingName).GameObject;
        // A collider in the drawing would add obstacles that the layout does not have.
        Assert.Empty(drawing.GetComponentsInChildren<Collider>(true));
        Assert.NotEmpty(drawing.GetComponentsInChildren<MeshRenderer>(true));
    }

    [Fact]
    public void Worlds_share_the_arena_ground_meshes_as_made_fresh_but_draw_them_with_their_own_materials()
    {
        BootFixture.Boot(autopilot: false);
        MeshRenderer[] first = GroundRenderers();
        BootFixture.Boot(autopilot: false);
        MeshRenderer[] second = GroundRenderers();
        // The third set is built straight from the layout, to compare with the ones from the two
        // boots.
        EngineWorld.ResetForTest(1);
        MeshRenderer[] fresh = CityModel.Build(CityBuilder.Build(CityLayoutBuilder.Build())).GetComponentsInChildren<MeshRenderer>(true);

        Assert.NotEmpty(first);
        Assert.Equal(fresh.Length, second.Length);
        for (int i = 0; i < fresh.Length; i++)
        {
            // Both worlds hold the same mesh objects, so changing a mesh in one would show in the
            // other; the materials are separate.
            Assert.Same(first[i].Mesh, second[i].Mesh);
            Assert.NotSame(first[i].SharedMaterial, second[i].SharedMaterial);
            Assert.Equal(fresh[i].GameObject.Name, second[i].GameObject.Name);
            // Compared by content, so a shared mesh that either boot had altered would show up
            // here.
            Assert.Equal(fresh[i].Mesh!.Vertices, second[i].Mesh!.Vertices);
            Assert.Equal(fresh[i].Mesh!.Colors, second[i].Mesh!.Colors);
            Assert.Equal(fresh[i].Mesh!.Triangles, second[i].Mesh!.Triangles);
            Assert.Same(fresh[i].Mesh!.Surface, second[i].Mesh!.Surface);
            Assert.Equal(fresh[i].SharedMaterial!.Name, second[i].SharedMaterial!.Name);
        }
    }

    /// <summary>
    /// Finds the ground by its object name; First throws if there is none.
    /// </summary>
    private static MeshRenderer[] GroundRenderers() =>
        SceneManager.FindObjectsOfType<Transform>(true).First(t => t.GameObject.Name == "CityGround").GameObject
            .GetComponentsInChildren<MeshRenderer>(true);

    [Fact]
    public void Every_leader_starts_on_a_street_crossing_of_the_city_facing_its_centre()
    {
        BootFixture.Boot(autopilot: false);
        GameConfig config = GameConfig.Instance!;
        List<CitySpawnPoint> points = CityLayoutBuilder.Build().SpawnPoints;

        // The player comes first and the robots follow in array order, because the index picks the
        // spawn point to compare with.
        var starts = new List<(Vector3 pos, Vector3 angle)> { (config.playerBornPos, config.playerBornAngle) };
        for (int i = 0; i < config.robotBornPos.Length; i++) starts.Add((config.robotBornPos[i], config.robotBornAngle[i]));
        Assert.True(starts.Count <= points.Count);
        for (int i = 0; i < starts.Count; i++)
        {
            Assert.Equal(points[i].Position, starts[i].pos);
            Assert.Equal(points[i].Angles.Y, starts[i].angle.Y, 0.5f);
            // The mask has only the street area's bit set, so a start with no street within 0.5
            // units gives no hit.
            Assert.True(NavMesh.Current!.SamplePosition(starts[i].pos, out NavMeshHit hit, 0.5f, 1 << CityLayout.StreetArea));
            Assert.True(Vector3.Distance(hit.Position, starts[i].pos) < 0.5f);
        }
    }

    [Fact]
    public void Every_effect_the_match_asks_for_has_a_template()
    {
        // Clears old messages before booting, so a warning found below comes from this boot.
        Log.ClearRecent();
        BootFixture.Boot(autopilot: false);
        EffectGenerator effects = EffectGenerator.Instance!;

        Assert.False(Log.Contains(LogLevel.Warning, "is missing"));
        Assert.All(new[] { effects._crownPrefab, effects._infectPrefab, effects._numPrefab, effects._leaderNumPrefab }, Assert.NotNull);
        BuffManager boosts = SceneManager.FindObjectOfType<BuffManager>()!;
        Assert.NotNull(((SpeedBuff)boosts.buffs[BuffManager.SpeedName]).prefab);
        Assert.NotNull(((MagneticBuff)boosts.buffs[BuffManager.MagneticName]).prefab);
    }

    [Fact]
    public void Crowd_members_get_a_joining_burst_in_their_crowds_colour_and_neutral_people_none()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        BootFixture.Fight(boot);
        boot.Step(3);

        int bursts = 0;
        foreach (Role role in boot.Players.Roles)
        {
            role.control!.Foreach(member =>
            {
                // A person who has just joined waits for its new body.
                if (!member.Enabled) return;
                ParticleDestroySelf burst = BurstOn(member)!;
                Assert.NotNull(burst);
                Assert.All(burst.particles, p => Assert.Equal(role.control.color, p.StartColor));
                bursts++;
            });
        }
        // The loop above would also pass with no enabled members, so at least 8 bursts must have
        // been checked.
        Assert.True(bursts >= 8);
        SceneManager.FindObjectOfType<RoleSpawner>()!.Foreach(person =>
        {
            if (person.Enabled) Assert.Null(BurstOn(person));
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kill_or_bought_people_pop_the_leaders_number_where_the_leader_stands(bool kill)
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        Role local = boot.Players.LocalPlayer;
        if (kill)
        {
            BootFixture.Fight(boot);
            // The fallen leader's control goes first and the killer's second; the number must
            // appear on the killer.
            MsgCenter.Instance.SendMsg(MsgType.RoleDie, new object[] { BootFixture.Robot(boot, 0).control!, local.control! });
        }
        else
        {
            // Bought people need no fight, so this case sends its message straight after booting.
            MsgCenter.Instance.SendMsg(MsgType.UpdateMember, new object[] { 5 });
        }

        EffectGenerator effects = EffectGenerator.Instance!;
        // Only active objects count, so a switched-off one with the same name prefix is left out.
        List<GameObject> pops = Children(effects.Transform).Where(c => c.ActiveSelf && c.Name.StartsWith("LeaderNum", StringComparison.Ordinal)).ToList();
        GameObject pop = Assert.Single(pops);
        Assert.True(Vector3.Distance(local.control!.Transform.Position, pop.Transform.Position) < 0.01f);
        Assert.All(pop.GetComponent<ParticleDestroySelf>()!.particles, p => Assert.Equal(local.control.color, p.StartColor));
    }

    [Fact]
    public void Only_the_first_ranked_fighter_wears_its_crown()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        // Everyone starts with the crown hidden, so one seen later comes from the ranking.
        Assert.All(boot.Players.Roles, r => Assert.False(r.control!.Crown!.ActiveSelf));
        BootFixture.Fight(boot);
        // The first frame of the fight recounts the ranks at once.
        boot.Step(2);

        // Single also fails when two leaders share rank 1.
        Role first = boot.Players.Roles.Single(r => r.Rank == 1);
        Assert.True(first.control!.Crown!.ActiveSelf);
        Assert.Same(first.control.Transform.Find("hud"), first.control.Crown.Transform.Parent);
        Assert.All(boot.Players.Roles.Where(r => r != first), r => Assert.False(r.control!.Crown!.ActiveSelf));
    }

    [Theory]
    [InlineData(BuffManager.SpeedName)]
    [InlineData(BuffManager.MagneticName)]
    public void A_boost_bought_before_the_fight_starts_with_it(string name)
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        var boost = (Behaviour)SceneManager.FindObjectOfType<BuffManager>()!.buffs[name];
        MsgCenter.Instance.SendMsg(MsgType.UseBuff, new object[] { name });
        // Before the fight the purchase is only remembered; the boost turns on once the fight
        // starts.
        Assert.False(boost.Enabled);

        BootFixture.Fight(boot);
        Assert.True(boost.Enabled);
        // The leader's speed becomes addSpeed itself, not its old speed plus addSpeed.
        if (boost is SpeedBuff speed) Assert.Equal(speed.addSpeed, boot.Players.LocalPlayer.control!.speed);
    }

    /// <summary>
    /// Looks only at the direct children of the bip001 bone and returns the first active burst. A
    /// member with no proxy or no bone gives null, the same answer as having no burst.
    /// </summary>
    private static ParticleDestroySelf? BurstOn(LeaderMember member)
    {
        Transform? bone = member.Proxy?.bip001;
        if (bone == null) return null;
        return Children(bone).Select(c => c.GetComponent<ParticleDestroySelf>()).FirstOrDefault(p => p != null && p.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Goes one level deep and runs lazily: ChildCount is read again at each step, so take a list
    /// first if the children may change meanwhile.
    /// </summary>
    private static IEnumerable<GameObject> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i).GameObject;
    }
}
