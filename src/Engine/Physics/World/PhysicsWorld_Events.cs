namespace Throng.Engine.Physics;

// Enter/stay/exit bookkeeping: the pairs of the last step are kept in a set; a pair found now
// and not then enters, found in both stays, found then and not now exits. Pairs nobody listens
// to are not tracked at all.
public sealed partial class PhysicsWorld
{
    private PairSet pairsPrevious = new();
    private PairSet pairsCurrent = new();
    private PairRecord[] previousPairs = new PairRecord[256];
    private PairRecord[] currentPairs = new PairRecord[256];
    private int previousPairCount;

    private const EventInterest CollisionEvents = EventInterest.CollisionEnter | EventInterest.CollisionStay | EventInterest.CollisionExit;
    private const EventInterest TriggerEvents = EventInterest.TriggerEnter | EventInterest.TriggerStay | EventInterest.TriggerExit;

    private void RaiseEvents()
    {
        pairsCurrent.Reserve(contactCount);
        int currentCount = 0;
        for (int c = 0; c < contactCount; c++)
        {
            ref var k = ref contacts[c];
            ref var a = ref bodies[k.A];
            ref var b = ref bodies[k.B];
            var interest = (a.Interest | b.Interest) & (k.IsTrigger ? TriggerEvents : CollisionEvents);
            if (interest == 0) continue;
            uint ha = (uint)a.Handle.Value, hb = (uint)b.Handle.Value;
            ulong key = ha < hb ? ((ulong)ha << 32) | hb : ((ulong)hb << 32) | ha;
            if (!pairsCurrent.Add(key)) continue;
            if (currentCount == currentPairs.Length) Array.Resize(ref currentPairs, currentPairs.Length * 2);
            currentPairs[currentCount++] = new PairRecord
            {
                Key = key, A = a.Handle, B = b.Handle, Interest = interest, IsTrigger = k.IsTrigger,
            };
            bool stays = pairsPrevious.Contains(key);
            var wanted = k.IsTrigger
                ? (stays ? EventInterest.TriggerStay : EventInterest.TriggerEnter)
                : (stays ? EventInterest.CollisionStay : EventInterest.CollisionEnter);
            if ((interest & wanted) != 0)
                Emit(a.Handle, b.Handle, stays ? ContactPhase.Stay : ContactPhase.Enter, k.IsTrigger);
        }
        for (int p = 0; p < previousPairCount; p++)
        {
            ref var r = ref previousPairs[p];
            if (pairsCurrent.Contains(r.Key)) continue;
            // A removed body ends its pairs silently: its partner hears nothing of it either.
            if (!Contains(r.A) || !Contains(r.B)) continue;
            var exit = r.IsTrigger ? EventInterest.TriggerExit : EventInterest.CollisionExit;
            if ((r.Interest & exit) == 0 && ((Get(r.A).Interest | Get(r.B).Interest) & exit) == 0) continue;
            Emit(r.A, r.B, ContactPhase.Exit, r.IsTrigger);
        }
        (pairsPrevious, pairsCurrent) = (pairsCurrent, pairsPrevious);
        (previousPairs, currentPairs) = (currentPairs, previousPairs);
        previousPairCount = currentCount;
    }

    private void Emit(BodyHandle a, BodyHandle b, ContactPhase phase, bool trigger)
    {
        if (eventCount == events.Length) Array.Resize(ref events, events.Length * 2);
        events[eventCount++] = new ContactEvent(a, b, extras[a.Slot].UserId, extras[b.Slot].UserId, phase, trigger);
    }
}
