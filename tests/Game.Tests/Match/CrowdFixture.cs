using Throng.Engine.Core;
using Throng.Game.Match;

namespace Throng.Game.Tests.Match;

/// <summary>
/// Crowds without bodies or physics: plain leaders on their layers with members, and contact
/// handlers on stand-alone objects, so the capture rules can be run contact by contact.
/// </summary>
internal static class CrowdFixture
{
    public static EngineLoop Reset(int seed = 1)
    {
        EngineLoop loop = EngineWorld.ResetForTest(seed);
        return loop;
    }

    /// <summary>A leader on <paramref name="layer"/> with <paramref name="members"/> members.</summary>
    public static Leader Crowd(int layer, int members, string name = "crowd")
    {
        var go = new GameObject(name) { Layer = layer };
        Leader leader = go.AddComponent<Leader>();
        AddMembers(leader, members);
        return leader;
    }

    public static void AddMembers(Leader leader, int count)
    {
        for (int i = 0; i < count; i++) leader.AddRole(new LeaderMember());
    }

    /// <summary>The contact handler of a member body of <paramref name="leader"/> (its first member unless given).</summary>
    public static InfectiousComponent MemberBody(Leader leader, LeaderMember? member = null)
    {
        member ??= leader.roles.First!.Value;
        var go = new GameObject("body") { Layer = leader.GameObject.Layer };
        InfectiousComponent handler = go.AddComponent<InfectiousComponent>();
        handler.layer = go.Layer;
        handler.leader = leader;
        handler.member = member;
        handler.isLeader = false;
        return handler;
    }

    /// <summary>The contact handler of a leader's own body.</summary>
    public static InfectiousComponent LeaderBody(Leader leader)
    {
        InfectiousComponent handler = leader.GameObject.GetOrAddComponent<InfectiousComponent>();
        handler.layer = leader.GameObject.Layer;
        handler.leader = leader;
        handler.member = null;
        handler.isLeader = true;
        return handler;
    }

    /// <summary>One contact seen from both sides, as a physics step reports it.</summary>
    public static void Touch(InfectiousComponent a, InfectiousComponent b)
    {
        a.Contest(b.GameObject, null);
        b.Contest(a.GameObject, null);
    }
}
