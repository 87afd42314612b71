/*
 * Checks the tools of the soak mode: repeatable match fingerprints, and the rules a running match
 * must keep. One test runs the whole program and compares its printed lines; the others open a
 * HeadlessSession and step its game directly. MatchWatch is given Begin first, then BeforeFrame
 * and AfterFrame around every step. MatchInvariants returns null for a sound match and otherwise a
 * text naming the broken rule.
 */
using System.Text.RegularExpressions;
using Throng.App.Headless;
using Throng.App.Tests.Cli;
using Throng.Game.Boot;
using Throng.Game.Match;

namespace Throng.App.Tests.Headless;

public class SoakTests
{
    // The heap is the one figure that differs between runs.
    private static string[] Soak(int seed)
    {
        (int code, string output, string errors) = ProgramRun.Run("--headless", "--soak", "2", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--match-seconds", "8");
        Assert.True(code == 0, errors);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => Regex.Replace(l, @" heap_kb=\d+", "")).ToArray();
    }

    [Fact]
    public void Two_sessions_of_one_seed_share_every_match_state_and_another_seed_does_not()
    {
        string[] first = Soak(5), second = Soak(5), other = Soak(6);

        Assert.Equal(2, first.Length);
        Assert.Matches(@"^SOAK match=2 seed=5 frames=\d+ people=\d+ state=[0-9a-f]{16}$", first[1]);
        Assert.Equal(first, second);
        // Only the part from state= on is compared, because the printed seed would make the whole
        // lines differ anyway.
        Assert.NotEqual(first[0][first[0].IndexOf("state=", StringComparison.Ordinal)..], other[0][other[0].IndexOf("state=", StringComparison.Ordinal)..]);
    }

    [Fact]
    public void The_fingerprint_follows_every_second_of_a_match_and_differs_when_one_body_moves()
    {
        using HeadlessSession session = HeadlessSession.Open(AppOptions.Parse(new[] { "--headless", "--soak", "1" }),
            new BootOptions { Seed = 2, Autopilot = true, MatchSeconds = 4 })!;
        var watch = new MatchWatch();
        session.Boot.StartQuickMatch();
        watch.Begin(session.Boot);
        for (int i = 0; i < 60; i++)
        {
            watch.BeforeFrame();
            session.Boot.Loop.StepFixed();
            watch.AfterFrame(session.Boot);
        }
        // Sixty fixed steps give two entries, one for every 30 steps.
        Assert.Equal(2, watch.Seconds.Count);
        Assert.Null(watch.Broken);

        ulong now = StateHash.Of(session.Boot);
        Role robot = session.Boot.Players.Roles.First(r => !r.isSelf);
        // Moving one body by a thousandth of a unit, with no step in between, must be enough to
        // change the hash.
        robot.control!.roles.First!.Value.Position += new System.Numerics.Vector3(0.001f, 0, 0);
        Assert.NotEqual(now, StateHash.Of(session.Boot));
    }

    // Each fault breaks one rule of a sound match under way; the last is a match declared over mid-fight.
    public static TheoryData<string, bool, Action<GameBoot>> Faults => new()
    {
        { "ranks are not a permutation", false, boot => boot.Players.Roles[1].Rank = boot.Players.Roles[0].Rank },
        { "a member is in two crowds", false, boot =>
            {
                Leader a = boot.Players.Roles.First(r => r.MemberCount > 0).control!;
                Leader b = boot.Players.Roles.Last(r => r.control != a && r.control != null).control!;
                // The member is added to the second crowd's list and dictionary but stays in the
                // first, so both now hold it.
                LeaderMember m = a.roles.First!.Value;
                b.dic[m] = b.roles.AddLast(m);
            } },
        { "is still fighting after the end", true, _ => { } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_match_rule_is_found(string rule, bool over, Action<GameBoot> breakIt)
    {
        using HeadlessSession session = HeadlessSession.Open(AppOptions.Parse(new[] { "--headless", "--soak", "1" }),
            new BootOptions { Seed = 3, Autopilot = true, MatchSeconds = 20 })!;
        GameBoot boot = session.Boot;
        boot.StartQuickMatch();
        Assert.True(boot.StepUntil(static b => b.State == SceneState.Fight, 130));
        boot.Step(90);
        // The match must be sound before it is broken; otherwise the fault found below might not
        // come from breakIt.
        Assert.Null(MatchInvariants.Check(boot, matchOver: false));

        breakIt(boot);
        // The last case changes nothing in the game: only the true value of over turns a match
        // that is still being fought into a fault.
        string? found = MatchInvariants.Check(boot, matchOver: over);
        Assert.NotNull(found);
        Assert.Contains(rule, found);
    }
}
