/*
 * Checks the two spawners of a booted match: RoleSpawner, which keeps the neutral people up to
 * their number, and CollectSpawner, which places the pieces of a collection goal. The tests find
 * the spawner in the scene, change its list or touch its items directly, then step frames and
 * compare counts. Small populations without autopilot keep other captures from blurring the
 * numbers.
 */
using Throng.Engine.Core;
using Throng.Game.Boot;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Tests.Boot;

public class SpawnerTests
{
    [Fact]
    public void Captured_people_are_replaced_one_at_a_time_after_the_interval()
    {
        GameBoot boot = BootFixture.Boot(people: 10, autopilot: false);
        RoleSpawner spawner = SceneManager.FindObjectOfType<RoleSpawner>()!;
        Assert.Equal(10, spawner.Count);
        spawner.bornInterval = 3f;
        for (int i = 0; i < 3; i++)
        {
            // The person is taken off the spawner's list and then destroyed. After three rounds
            // the count is 7, which leaves three places to fill.
            LeaderMember person = spawner.roles.First!.Value;
            spawner.RemoveRole(person);
            person.Destory();
        }
        // Starts the interval at the same moment as the test's own clock; time already run since
        // the last birth would bring the first addition forward.
        spawner.lastTime = Time.Now;
        float start = Time.Now;
        var additions = new List<float>();
        int count = spawner.Count;
        // Notes the time whenever the count has risen since the frame before. Two people added on
        // one frame would leave one entry, and the check for three additions would fail.
        boot.StepUntil(_ =>
        {
            if (spawner.Count > count) additions.Add(Time.Now - start);
            count = spawner.Count;
            return count == 10;
        }, 400);

        Assert.Equal(10, spawner.Count);
        Assert.Equal(3, additions.Count);
        // The allowed windows are 3 to 3.1 s, 6 to 6.1 s and 9 to 9.1 s, so each wait starts from
        // the birth before it.
        for (int i = 0; i < 3; i++) Assert.InRange(additions[i], 3f * (i + 1), 3f * (i + 1) + 0.1f);
        // 200 frames are over two more intervals, enough to show that births stop at the maximum.
        boot.Step(200);
        Assert.Equal(10, spawner.Count);
    }

    [Fact]
    public void Neutral_people_capture_only_while_a_match_is_fought()
    {
        GameBoot boot = BootFixture.Boot(people: 10, seconds: 2f, autopilot: false);
        RoleSpawner spawner = SceneManager.FindObjectOfType<RoleSpawner>()!;
        boot.Step(3);
        Assert.All(spawner.roles, p => Assert.False(p.infectious));
        BootFixture.Fight(boot);
        Assert.All(spawner.roles, p => Assert.True(p.infectious));
        boot.StepUntil(static b => b.State == SceneState.Complate, 200);
        Assert.All(spawner.roles, p => Assert.False(p.infectious));
    }

    [Fact]
    public void A_start_with_a_collection_goal_places_four_items_that_only_the_local_leader_picks_up()
    {
        GameBoot boot = BootFixture.Boot(people: 10, autopilot: false);
        CollectSpawner items = SceneManager.FindObjectOfType<CollectSpawner>()!;
        Throng.Game.Progress.PlayerData data = Throng.Game.Progress.PlayerData.Instance;
        int goal = MatchServices.CollectionSkinId;
        // The items depend on a goal being set; -1 means there is none.
        Assert.NotEqual(-1, goal);
        var collected = new MessageLog(MsgType.CollectMsg);
        int before = data.GetSkinColloectNum();

        BootFixture.Fight(boot);
        boot.Step(2);
        Assert.Equal(4, items.Count);
        Assert.Equal(4, items.effects.Count);
        LeaderMember item = items.roles.First!.Value;
        MemberProxy body = item.Proxy!;
        Assert.True(body.collider!.IsTrigger);
        Assert.Equal(InfectiousComponent.FlagCollectible, body.infectious!.flag);

        var robot = BootFixture.Robot(boot).control!;
        // PickUp is called with the leader's collider, so no leader has to walk to the item. The
        // robot's touch must leave all four in place.
        body.infectious.PickUp(robot.sphereCollider!);
        Assert.Equal(4, items.Count);

        var local = boot.Players.LocalPlayer.control!;
        body.infectious.PickUp(local.sphereCollider!);
        Assert.Equal(3, items.Count);
        Assert.Equal(3, items.effects.Count);
        // The message carries the very item that was picked up, and the single payload shows that
        // the robot's touch sent none.
        Assert.Same(item, Assert.Single(collected.Payloads)[0]);
        Assert.Equal(before + 1, data.GetSkinColloectNum());
    }
}
