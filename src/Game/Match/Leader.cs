using Throng.Engine.Core;
using Throng.Engine.Mathematics;
using Throng.Game.Match.Pools;

namespace Throng.Game.Match;

/// <summary>
/// A crowd: an ordered collection of <see cref="LeaderMember"/>s (newest first) with a colour, the
/// skin resource id every member wears and a strength (<see cref="Ability"/>) for contests.
/// Contestants' steering controls and the spawners derive from it.
/// </summary>
public class Leader : Behaviour
{
    // Removed list nodes are kept for reuse, so captures moving members between crowds allocate nothing.
    private static readonly WorldLocal<NodePool<LeaderMember>> spareNodesSlot = new(() => new NodePool<LeaderMember>());
    private static NodePool<LeaderMember> spareNodes => spareNodesSlot.Value;

    // Room made for a crowd's index, so a crowd growing up to the match's body count allocates nothing.
    private static readonly WorldLocal<int> crowdCapacitySlot = new();
    private static ref int crowdCapacity => ref crowdCapacitySlot.Value;
    private int reservedFor;

    /// <summary>
    /// Makes room for crowds of up to <paramref name="members"/> members while a match is prepared:
    /// spare list nodes for that many, and the same room in each crowd's index when it next takes a member.
    /// </summary>
    public static void ReserveCrowds(int members)
    {
        crowdCapacity = members;
        spareNodes.Reserve(members);
    }

    /// <summary>When true, contests won by this crowd vibrate the device and play the capture sound.</summary>
    public bool vibrator;
    /// <summary>The crowd colour, used by effects.</summary>
    public Color color = Color.White;
    /// <summary>The skin resource id all members of this crowd wear.</summary>
    public int resID;
    /// <summary>The members, newest first.</summary>
    public LinkedList<LeaderMember> roles = new();
    /// <summary>Each member's node in <see cref="roles"/>, for removal in constant time.</summary>
    public Dictionary<LeaderMember, LinkedListNode<LeaderMember>> dic = new();

    /// <summary>The crowd's strength in contests: by default the member count.</summary>
    public virtual int Ability => roles.Count;

    /// <summary>The number of members.</summary>
    public int Count => roles.Count;

    /// <summary>
    /// Takes a member in: it gets this crowd's layer and leader (which may start a change of body)
    /// and goes to the front. A member already in this crowd is left as it is.
    /// </summary>
    public void AddRole(LeaderMember member)
    {
        if (dic.ContainsKey(member)) return;
        if (reservedFor != crowdCapacity)
        {
            dic.EnsureCapacity(crowdCapacity);
            reservedFor = crowdCapacity;
        }
        member.Layer = GameObject.Layer;
        member.Leader = this;
        LinkedListNode<LeaderMember> node = spareNodes.Rent(member);
        roles.AddFirst(node);
        dic.Add(member, node);
    }

    /// <summary>Unlinks a member; its leader link stays until another crowd takes it.</summary>
    public void RemoveRole(LeaderMember member)
    {
        if (!dic.Remove(member, out LinkedListNode<LeaderMember>? node)) return;
        roles.Remove(node);
        spareNodes.Return(node);
    }

    /// <summary>Calls <paramref name="action"/> on every member in order; the action may remove the current member.</summary>
    public void Foreach(Action<LeaderMember>? action)
    {
        if (action == null) return;
        LinkedListNode<LeaderMember>? node = roles.First;
        while (node != null)
        {
            LinkedListNode<LeaderMember>? next = node.Next;
            action(node.Value);
            node = next;
        }
    }

    /// <summary>Ends every member (their bodies go back to the pools) and empties the crowd.</summary>
    public void Destroy()
    {
        LinkedListNode<LeaderMember>? node = roles.First;
        while (node != null)
        {
            LinkedListNode<LeaderMember>? next = node.Next;
            node.Value.Destory();
            node = next;
        }
        while (roles.First is { } first)
        {
            roles.RemoveFirst();
            spareNodes.Return(first);
        }
        dic.Clear();
    }
}
