/*
 * Runs the capture rules contact by contact, without physics: CrowdFixture builds leaders on
 * layers and contact handlers, and Contest or Touch plays the contact. The larger crowd takes the
 * touched member, both bodies then stay immune for a while, and equal crowds change nothing. Layer
 * 20 holds neutral people, who join through their own side of the contact. Results are read from
 * the crowd counts, the handlers' time, the RoleDie messages and the sounds asked for.
 */
using Throng.Engine.Audio;
using Throng.Engine.Content;
using Throng.Engine.Core;
using Throng.Game.Arena.Audio;
using Throng.Game.Content;
using Throng.Game.Match;
using Throng.Game.Match.Messages;

namespace Throng.Game.Tests.Match;

public class CaptureRulesTests
{
    /// <summary>
    /// Filled only in tests that call ListenForDeaths, which has to come after the reset because
    /// the reset brings a new message center.
    /// </summary>
    private readonly List<object[]> deaths = new();

    // A death report's array is reused once the dispatch ends: a listener that keeps it keeps a copy.
    private void ListenForDeaths() =>
        MsgCenter.Instance.RegisterObserver(MsgType.RoleDie, (_, args) => deaths.Add((object[])args.Clone()));

    /// <summary>
    /// With 5 against 3, one member moves and the crowds end at 6 and 2, though Touch runs the
    /// contest from both sides. With 1 against 0 there is no member to take, so both counts stay.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 6, 2)]
    [InlineData(3, 5, 2, 6)]
    [InlineData(1, 0, 1, 0)]
    public void The_stronger_crowd_takes_exactly_the_touched_member(int countA, int countB, int afterA, int afterB)
    {
        CrowdFixture.Reset();
        Leader a = CrowdFixture.Crowd(21, countA);
        Leader b = CrowdFixture.Crowd(22, countB);
        if (countB == 0) CrowdFixture.AddMembers(b, 0);
        InfectiousComponent bodyA = CrowdFixture.MemberBody(a);
        // An empty crowd has no first member to give a body, so its leader's own body is touched
        // instead.
        InfectiousComponent bodyB = countB > 0 ? CrowdFixture.MemberBody(b) : CrowdFixture.LeaderBody(b);
        // Both members are remembered before the contact, so the later checks follow the same
        // person whatever the contest does to the bodies.
        LeaderMember? touchedB = bodyB.member;
        LeaderMember touchedA = bodyA.member!;

        CrowdFixture.Touch(bodyA, bodyB);

        Assert.Equal(afterA, a.Count);
        Assert.Equal(afterB, b.Count);
        if (countA > countB && touchedB != null) Assert.Same(a, touchedB.Leader);
        if (countB > countA) Assert.Same(b, touchedA.Leader);
    }

    [Fact]
    public void Both_bodies_of_a_contest_become_immune_and_a_repeat_contact_changes_nothing()
    {
        CrowdFixture.Reset();
        Leader a = CrowdFixture.Crowd(21, 5);
        Leader b = CrowdFixture.Crowd(22, 3);
        InfectiousComponent bodyA = CrowdFixture.MemberBody(a);
        InfectiousComponent bodyB = CrowdFixture.MemberBody(b);

        CrowdFixture.Touch(bodyA, bodyB);
        // The field holds the moment immunity ends, not a duration, so the current time is
        // subtracted to get the 2 seconds.
        Assert.Equal(2f, bodyA.time - Time.Now, 3);
        Assert.Equal(2f, bodyB.time - Time.Now, 3);

        // The same two bodies touch again while immune: a second member must not move.
        bodyB.member = b.roles.First!.Value;
        // The first member has gone over to the other crowd, so the body is given one that is
        // still in the smaller crowd. Were immunity ignored, the larger crowd could take it too.
        CrowdFixture.Touch(bodyA, bodyB);
        Assert.Equal(6, a.Count);
        Assert.Equal(2, b.Count);
    }

    [Fact]
    public void Equal_crowds_bounce_without_immunity_or_feedback()
    {
        CrowdFixture.Reset();
        var sounds = new List<string>();
        MatchServices.SoundRequested += sounds.Add;
        Leader a = CrowdFixture.Crowd(21, 4);
        // Marks the crowd whose wins are heard, so the silence below comes from the tie and not
        // from a missing flag.
        a.vibrator = true;
        Leader b = CrowdFixture.Crowd(22, 4);
        InfectiousComponent bodyA = CrowdFixture.MemberBody(a);
        InfectiousComponent bodyB = CrowdFixture.MemberBody(b);

        CrowdFixture.Touch(bodyA, bodyB);

        Assert.Equal(4, a.Count);
        Assert.Equal(4, b.Count);
        // Time still at 0 means no immunity was given, so the same bodies can contest again as
        // soon as the counts differ.
        Assert.Equal(0f, bodyA.time);
        Assert.Equal(0f, bodyB.time);
        Assert.Empty(sounds);
    }

    [Fact]
    public void A_neutral_person_joins_even_an_empty_crowd_from_its_own_side_only()
    {
        CrowdFixture.Reset();
        ListenForDeaths();
        var spawnerObject = new GameObject("people") { Layer = 20 };
        RoleSpawner people = spawnerObject.AddComponent<RoleSpawner>();
        var person = new LeaderMember();
        people.AddRole(person);
        Leader empty = CrowdFixture.Crowd(21, 0);
        InfectiousComponent leaderBody = CrowdFixture.LeaderBody(empty);
        InfectiousComponent personBody = CrowdFixture.MemberBody(people, person);

        // The crowd side ignores layer 20.
        leaderBody.Contest(personBody.GameObject, null);
        Assert.Equal(1, people.Count);

        // The same contact seen from the person's side. An empty crowd could not win a contest by
        // size, but a neutral person joins regardless, and the leader is not reported dead.
        personBody.Contest(leaderBody.GameObject, null);
        Assert.Equal(0, people.Count);
        Assert.Same(empty, person.Leader);
        Assert.Empty(deaths);
    }

    [Fact]
    public void A_neutral_person_touched_by_an_immune_body_waits_for_a_later_contact()
    {
        CrowdFixture.Reset();
        RoleSpawner people = new GameObject("people") { Layer = 20 }.AddComponent<RoleSpawner>();
        var person = new LeaderMember();
        people.AddRole(person);
        Leader crowd = CrowdFixture.Crowd(21, 2);
        InfectiousComponent member = CrowdFixture.MemberBody(crowd);
        InfectiousComponent personBody = CrowdFixture.MemberBody(people, person);
        // An end time in the future makes the crowd's body immune; only the person's own side is
        // run below, as that is the side that lets it join.
        member.time = Time.Now + 1f;

        personBody.Contest(member.GameObject, null);
        Assert.Equal(1, people.Count);

        // Clearing the time stands for waiting, without running the loop. The person then joins
        // and the crowd goes from 2 to 3.
        member.time = 0f;
        personBody.Contest(member.GameObject, null);
        Assert.Equal(0, people.Count);
        Assert.Equal(3, crowd.Count);
    }

    [Fact]
    public void An_empty_leader_touched_by_a_stronger_crowd_is_reported_dead_first_then_its_killer()
    {
        CrowdFixture.Reset();
        ListenForDeaths();
        Leader robot = CrowdFixture.Crowd(22, 0, "robot");
        Leader killer = CrowdFixture.Crowd(23, 1, "killer");
        InfectiousComponent robotBody = CrowdFixture.LeaderBody(robot);
        InfectiousComponent killerMember = CrowdFixture.MemberBody(killer);

        // One member against none is enough to be the stronger side, and a leader without members
        // has nothing left to lose but itself.
        killerMember.Contest(robotBody.GameObject, null);

        object[] report = Assert.Single(deaths);
        Assert.Same(robot, report[0]);
        Assert.Same(killer, report[1]);
    }

    [Fact]
    public void A_leader_with_members_cannot_be_killed_but_the_stronger_side_still_feels_it()
    {
        CrowdFixture.Reset();
        ListenForDeaths();
        var sounds = new List<string>();
        MatchServices.SoundRequested += sounds.Add;
        Leader local = CrowdFixture.Crowd(21, 10, "local");
        local.vibrator = true;
        Leader robot = CrowdFixture.Crowd(22, 2, "robot");
        InfectiousComponent localMember = CrowdFixture.MemberBody(local);
        InfectiousComponent robotBody = CrowdFixture.LeaderBody(robot);

        // The robot still has 2 members, so touching its leader neither kills it nor takes anyone.
        localMember.Contest(robotBody.GameObject, null);

        Assert.Empty(deaths);
        Assert.Equal(10, local.Count);
        Assert.Equal(2, robot.Count);
        // The winner's body becomes immune and its sound is asked for once, although no count
        // changed.
        Assert.True(localMember.time > Time.Now);
        Assert.Equal(new[] { CaptureFeedback.ContagionSound }, sounds);
    }

    [Fact]
    public void A_disabled_handler_forgets_its_immunity()
    {
        CrowdFixture.Reset();
        Leader crowd = CrowdFixture.Crowd(21, 1);
        InfectiousComponent body = CrowdFixture.MemberBody(crowd);
        body.time = 50f;
        // Disabling resets the time, so a body that is enabled again later does not start out
        // immune.
        body.Enabled = false;
        Assert.Equal(0f, body.time);
    }

    [Fact]
    public void Wins_of_the_local_crowd_play_the_capture_sound_at_most_once_a_tenth_of_a_second()
    {
        EngineLoop loop = CrowdFixture.Reset();
        GameContent.RegisterAll();
        Leader local = CrowdFixture.Crowd(21, 10, "local");
        local.vibrator = true;
        Leader robot = CrowdFixture.Crowd(22, 8, "robot");
        Leader rival = CrowdFixture.Crowd(23, 12, "rival");
        // Reading the instance creates the sound manager before the first capture, and the
        // commands queued so far are thrown away so that counting starts at zero.
        _ = SoundManager.instance;
        AudioMixer.TakeCommands();

        // New bodies are made for each turn, so none is immune and all three contests count: 10
        // against 8 becomes 11 to 7, 12 to 6 and 13 to 5. The three wins fall at the same moment,
        // so one sound is played.
        for (int i = 0; i < 3; i++) CrowdFixture.Touch(CrowdFixture.MemberBody(local), CrowdFixture.MemberBody(robot));
        Assert.Equal(13, local.Count);
        Assert.Equal(1, SoundPlays());

        loop.RunSeconds(0.1f);
        // A contest the local crowd loses makes no sound; the next win does.
        CrowdFixture.Touch(CrowdFixture.MemberBody(rival), CrowdFixture.MemberBody(robot));
        // The tenth of a second is over, so the silence is not the limit at work: the rival won
        // this contest and its leader does not have the vibrator flag.
        Assert.Equal(0, SoundPlays());
        CrowdFixture.Touch(CrowdFixture.MemberBody(local), CrowdFixture.MemberBody(robot));
        Assert.Equal(1, SoundPlays());
    }

    // Plays of a capture pop (any of its variants) sent to the sound device since the last call.
    private static int SoundPlays()
    {
        // Matching against the loaded clips counts whichever variant was picked and leaves out
        // other sounds in the same batch.
        AudioClip?[] pops = Array.ConvertAll(CaptureFeedback.ContagionSounds, Resources.TryLoad<AudioClip>);
        AudioCommands commands = AudioMixer.TakeCommands();
        int plays = 0;
        for (int i = 0; i < commands.Count; i++)
            if (commands[i].Kind == AudioCommandKind.Play && Array.IndexOf(pops, commands[i].Clip) >= 0) plays++;
        return plays;
    }
}
