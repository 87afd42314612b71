using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Throng.Engine.Physics;

// Enter/stay/exit bookkeeping: the pairs of the last step are kept in a set; a pair found now
// and not then enters, found in both stays (and is marked in the old set), and every unmarked
// pair left in the old set exits. A pair's key holds both handles and whether it is a trigger
// overlap, so a pair that turns from solid to trigger exits as one and enters as the other.
// Pairs nobody listens to are not tracked at all.
public sealed partial class PhysicsWorld
{
    private PairSet pairsPrevious = new();
    private PairSet pairsCurrent = new();

    private const EventInterest CollisionEvents = EventInterest.CollisionEnter | EventInterest.CollisionStay | EventInterest.CollisionExit;
    private const EventInterest TriggerEvents = EventInterest.TriggerEnter | EventInterest.TriggerStay | EventInterest.TriggerExit;

    private void RaiseEvents()
    {
        pairsCurrent.Reserve(contactCount);
        var bodies = this.bodies; var contacts = this.contacts;
        for (int c = 0; c < contactCount; c++)
        {
            ref var k = ref contacts[c];
            ref var a = ref bodies[k.A];
            ref var b = ref bodies[k.B];
            var interest = (a.Interest | b.Interest) & (k.IsTrigger ? TriggerEvents : CollisionEvents);
            if (interest == 0) continue;
            ulong key = PairSet.Key(a.Handle, b.Handle, k.IsTrigger);
            if (!pairsCurrent.Add(key)) continue;
            bool stays = pairsPrevious.Revisit(key);
            var wanted = k.IsTrigger
                ? (stays ? EventInterest.TriggerStay : EventInterest.TriggerEnter)
                : (stays ? EventInterest.CollisionStay : EventInterest.CollisionEnter);
            if ((interest & wanted) != 0)
                Emit(a.Handle, b.Handle, stays ? ContactPhase.Stay : ContactPhase.Enter, k.IsTrigger);
        }
        var old = pairsPrevious.Entries;
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            // Most entries are empty or met again: test four at a time. An unmarked entry is, as a
            // signed number, above zero (set, top bit clear); exits still come in table order.
            ref ulong first = ref MemoryMarshal.GetArrayDataReference(old);
            for (; i + 4 <= old.Length; i += 4)
            {
                var block = Vector256.LoadUnsafe(ref first, (nuint)i).AsInt64();
                uint unvisited = Vector256.GreaterThan(block, Vector256<long>.Zero).ExtractMostSignificantBits();
                while (unvisited != 0)
                {
                    RaiseExit(old[i + BitOperations.TrailingZeroCount(unvisited)]);
                    unvisited &= unvisited - 1;
                }
            }
        }
        for (; i < old.Length; i++)
            if (PairSet.Unvisited(old[i])) RaiseExit(old[i]);
        (pairsPrevious, pairsCurrent) = (pairsCurrent, pairsPrevious);
    }

    // A pair of the last step that was not met again.
    private void RaiseExit(ulong entry)
    {
        PairSet.Split(entry, out var ha, out var hb, out bool trigger);
        // A removed body ends its pairs silently: its partner hears nothing of it either.
        int ia = LiveIndex(ha), ib = LiveIndex(hb);
        if (ia < 0 || ib < 0) return;
        var exit = trigger ? EventInterest.TriggerExit : EventInterest.CollisionExit;
        if (((bodies[ia].Interest | bodies[ib].Interest) & exit) == 0) return;
        Emit(ha, hb, ContactPhase.Exit, trigger);
    }

    private void Emit(BodyHandle a, BodyHandle b, ContactPhase phase, bool trigger)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = new ContactEvent(a, b, extras[a.Slot].UserId, extras[b.Slot].UserId, phase, trigger);
    }
}
