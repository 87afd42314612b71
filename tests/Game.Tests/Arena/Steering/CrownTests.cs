/*
 * Checks when a leader's crown exists and when it is visible. NewRole builds a world with a crown
 * template, a leader and its role, tied together by Init; the tests then set state and rank by
 * hand and call OnRankChg, which brings the crown up to date.
 */
using System.Numerics;
using Throng.Engine.Core;
using Throng.Game.Arena;
using Throng.Game.Arena.Effects;
using Throng.Game.Arena.Steering;
using Throng.Game.Match;
using static Throng.Game.Tests.Arena.Steering.ArenaFixture;

namespace Throng.Game.Tests.Arena.Steering;

public class CrownTests
{
    private static (RoleControl control, Role role) NewRole()
    {
        NewWorld();
        var crown = new GameObject("crown");
        crown.SetActive(false);
        EffectGenerator effects = new GameObject("EffectGenerator").AddComponent<EffectGenerator>();
        effects._crownPrefab = crown;
        RoleControl control = NewLeader<RoleControl>(Vector3.Zero);
        var role = new Role { control = control };
        // The generator must already hold the crown template here, as the control has its crown
        // once Init returns.
        control.Init(role);
        return (control, role);
    }

    [Fact]
    public void The_crown_sits_hidden_over_the_hud_after_init_and_is_made_once()
    {
        var (control, role) = NewRole();
        GameObject crown = Assert.IsType<GameObject>(control.Crown);
        Assert.Equal("hud", crown.Transform.Parent!.GameObject.Name);
        Assert.False(crown.ActiveSelf);
        control.Init(role);
        Assert.Same(crown, control.Crown);
    }

    /// <summary>
    /// The crown starts hidden, so false in the Init and Dead rows means it was left alone, not
    /// switched off.
    /// </summary>
    public static TheoryData<RoleState, int, bool> Cases => new()
    {
        // state, rank, crown shown
        { RoleState.Fight, 1, true },
        { RoleState.Fight, 2, false },
        { RoleState.Fight, 0, false },
        { RoleState.Init, 1, false },
        { RoleState.Dead, 1, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_crown_shows_only_on_the_fighting_leader_ranked_first(RoleState state, int rank, bool shown)
    {
        var (control, role) = NewRole();
        role.state = state;
        role.Rank = rank;
        control.OnRankChg();
        Assert.Equal(shown, control.Crown!.ActiveSelf);
    }

    [Fact]
    public void Outside_the_fight_the_crown_keeps_what_it_showed()
    {
        var (control, role) = NewRole();
        role.state = RoleState.Fight;
        role.Rank = 1;
        control.OnRankChg();
        // Rank 3 would hide the crown during a fight; in this state the call leaves it as it was.
        role.state = RoleState.Complate;
        role.Rank = 3;
        control.OnRankChg();
        Assert.True(control.Crown!.ActiveSelf);
    }
}
