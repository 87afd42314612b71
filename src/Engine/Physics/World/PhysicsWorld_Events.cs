namespace Throng.Engine.Physics.World;

// Enter/stay/exit bookkeeping. The tracked pairs of the last step are kept in the order it found
// them (see PairLists): a pair found now and then stays (and its old entry is marked met); found
// now only, it enters; every unmarked old entry then exits, in the order the last step found
// them. A pair's key holds both handles and whether it was a trigger overlap, so a pair that
// turns from solid to trigger exits as one and enters as the other. Pairs nobody listens to are
// not tracked, and with no body listening to exits the exits are not looked for. Each pair is
// found once per step (the pair search visits each pair once).
public sealed partial class PhysicsWorld
{
    private const uint TriggerPair = 1u << 31; // handles never use the top bit
    private const ulong SwappedPair = 1UL << 63; // the contact's A is the higher handle
    private PairLists pairsPrevious = new();
    private PairLists pairsCurrent = new();
    private int exitListeners; // bodies that listen to an exit of either kind
    private byte[] stepPhase = new byte[256]; // by contact: the event it raises, phase + 1, or 0 for none
    private int eventChunks;
    private bool eventsMatched; // the lookups of this step ran with the solve

    private const EventInterest CollisionEvents = EventInterest.CollisionEnter | EventInterest.CollisionStay | EventInterest.CollisionExit;
    private const EventInterest TriggerEvents = EventInterest.TriggerEnter | EventInterest.TriggerStay | EventInterest.TriggerExit;
    private const EventInterest ExitEvents = EventInterest.CollisionExit | EventInterest.TriggerExit;

    private void ReserveEventRoom(int pairs, int slots)
    {
        if (stepPhase.Length < pairs) stepPhase = new byte[pairs];
        pairsCurrent.Reserve(pairs, slots);
        pairsPrevious.Reserve(pairs, slots);
    }

    // Keeps the count of exit listeners as a body's interest changes.
    private void InterestChanged(EventInterest before, EventInterest after)
    {
        if ((before & ExitEvents) != 0) exitListeners--;
        if ((after & ExitEvents) != 0) exitListeners++;
    }

    // The events two bodies' owners listen to that a pair of them can raise.
    private static EventInterest ListenedEvents(EventInterest a, EventInterest b, bool trigger) =>
        (a | b) & (trigger ? TriggerEvents : CollisionEvents);

    // The key a contact is tracked by: 0 when nobody listens to it.
    private static ulong TrackedKey(EventInterest listened, BodyHandle a, BodyHandle b, bool trigger) =>
        listened == 0 ? 0 : PairKey(a, b, trigger);

    // A pair's key: the lower handle in the high half, the higher one and the trigger flag in
    // the low half, and the top bit set when the contact lists the higher handle first.
    private static ulong PairKey(BodyHandle a, BodyHandle b, bool trigger)
    {
        uint ha = (uint)a.Value, hb = (uint)b.Value;
        uint flag = trigger ? TriggerPair : 0;
        return ha < hb ? ((ulong)ha << 32) | hb | flag : SwappedPair | ((ulong)hb << 32) | ha | flag;
    }

    // Reads only what the pair search left by each contact (its key and the events wanted), not
    // the bodies, which the workers of a large world have just written. The lookups of a large
    // world run on the workers; the events are written after, in contact order.
    private void RaiseEvents()
    {
        if (!eventsMatched)
        {
            BeginEvents();
            if (eventChunks == 1) MatchChunk(0); else workers!.Run(matchChunk, eventChunks);
        }
        eventsMatched = false;
        var keys = contactKeys; var phase = stepPhase;
        for (int c = 0; c < contactCount; c++)
        {
            if (phase[c] == 0) continue;
            Split(keys[c], out var ha, out var hb, out bool trigger);
            if ((keys[c] & SwappedPair) != 0) (ha, hb) = (hb, ha);
            Emit(ha, hb, (ContactPhase)(phase[c] - 1), trigger);
        }
        var previous = pairsPrevious;
        if (exitListeners > 0)
        {
            for (int j = 0; j < previous.Count; j++)
                if (previous.Keys[j] != 0 && previous.Met[j] == 0) RaiseExit(previous.Keys[j]);
        }
        pairsCurrent.Index();
        (pairsPrevious, pairsCurrent) = (pairsCurrent, previous);
    }

    private void BeginEvents()
    {
        if (stepPhase.Length < contactCount) stepPhase = new byte[contacts.Length];
        pairsCurrent.Begin(slotCount, contactCount);
        eventChunks = Parallel ? Math.Clamp(contactCount / ContactsPerChunk, 1, StepWorkers.MaxChunks) : 1;
    }

    // The keys of one slice of the contacts, their lookups in the last step's pairs and the
    // event each wants (phase + 1, or 0 for none).
    private void MatchChunk(int chunk)
    {
        var keys = contactKeys; var wants = contactInterest; var phase = stepPhase;
        var current = pairsCurrent.Keys; var previous = pairsPrevious;
        ChunkRange(contactCount, chunk, eventChunks, out int from, out int to);
        int cursor = 0;
        for (int c = from; c < to; c++)
        {
            var interest = (EventInterest)wants[c];
            phase[c] = 0;
            current[c] = 0;
            if (interest == 0) continue;
            ulong key = keys[c] & ~SwappedPair;
            current[c] = key;
            bool stays = previous.Meet(key, ref cursor);
            bool trigger = (key & TriggerPair) != 0;
            var wanted = trigger
                ? (stays ? EventInterest.TriggerStay : EventInterest.TriggerEnter)
                : (stays ? EventInterest.CollisionStay : EventInterest.CollisionEnter);
            if ((interest & wanted) != 0) phase[c] = (byte)((stays ? ContactPhase.Stay : ContactPhase.Enter) + 1);
        }
    }

    // A pair's key back into its handles (the lower first) and whether it was a trigger overlap.
    private static void Split(ulong key, out BodyHandle low, out BodyHandle high, out bool trigger)
    {
        trigger = (key & TriggerPair) != 0;
        low = new BodyHandle((int)(key >> 32) & int.MaxValue);
        high = new BodyHandle((int)((uint)key & ~TriggerPair));
    }

    // A pair of the last step that was not met again.
    private void RaiseExit(ulong key)
    {
        Split(key, out var ha, out var hb, out bool trigger);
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
