/*
 * Boots a match, starts a fight and compares the marks on each role's control with the colour
 * GameConfig gives for its resID. Both tests get their match from Match and look at the colour a
 * renderer resolves to.
 */
using Throng.Engine.Core;
using Throng.Engine.Rendering;
using Throng.Game.Arena;
using Throng.Game.Boot;
using Throng.Game.Content;
using Throng.Game.Content.Models;
using Throng.Game.Match;
using Throng.Game.Tests.Boot;

namespace Throng.Game.Tests.Content.Models;

/// <summary>How the player finds their own leader: the ground ring under it and the crown marked in the wearer's colour.</summary>
public class LeaderMarkTests
{
    /// <summary>
    /// The tests dereference each role's control and crown without a null check, so the fight must
    /// have started and been stepped before they look.
    /// </summary>
    private static GameBoot Match()
    {
        GameBoot boot = BootFixture.Boot(autopilot: false);
        BootFixture.Fight(boot);
        boot.Step(2);
        return boot;
    }

    [Fact]
    public void Only_the_players_own_leader_stands_on_a_ground_ring_in_its_crowd_colour()
    {
        GameBoot boot = Match();
        foreach (Role role in boot.Players.Roles)
        {
            Transform? ring = role.control!.Transform.Find(GroundRingFactory.Name);
            // Fails both ways: for the player without a ring and for another role with one.
            Assert.Equal(role.isSelf, ring != null);
            if (ring == null) continue;
            MeshRenderer[] parts = ring.GameObject.GetComponentsInChildren<MeshRenderer>();
            Assert.NotEmpty(parts);
            Engine.Mathematics.Color crowd = GameConfig.Instance!.ColorOf(role.resID);
            foreach (MeshRenderer r in parts)
            {
                Engine.Mathematics.Color c = r.ResolveColor();
                // Alpha is left out, so the ring may be translucent; the crown test compares the
                // whole colour.
                Assert.Equal((crowd.R, crowd.G, crowd.B), (c.R, c.G, c.B));
                Assert.True(r.Enabled && r.GameObject.ActiveInHierarchy);
            }
        }
    }

    [Fact]
    public void Every_crown_takes_its_wearers_crowd_colour()
    {
        GameBoot boot = Match();
        foreach (Role role in boot.Players.Roles)
        {
            GameObject crown = role.control!.Crown!;
            // Inactive children are included so a hidden crown is checked too, and Single throws
            // unless there is exactly one renderer.
            MeshRenderer r = crown.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Single();
            Assert.Equal(GameConfig.Instance!.ColorOf(role.resID), r.ResolveColor());
        }
        // If all roles shared one resID, a single fixed crown colour would pass the loop above.
        Assert.True(boot.Players.Roles.Select(static r => r.resID).Distinct().Count() > 1, "every crown would look alike anyway");
    }
}
