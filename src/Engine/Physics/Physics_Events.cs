/*
 * Turns the contact events of a finished step into listener calls. RefreshListeners stores on a
 * collider the listeners that Deliver later reads, with a mask of the event kinds they handle.
 * Simulate runs DispatchEvents after positions are written back; it matches both sides of each
 * event to their colliders through Resolve and calls Deliver once per side. Callbacks may destroy
 * or unregister objects in the middle of this, so existence is checked again between sides and
 * between listeners.
 */
using Throng.Engine.Core;
using Throng.Engine.Physics.World;

namespace Throng.Engine.Physics;

// Contact callbacks: each collider caches the listeners of its object (and of its rigid body's
// object); the cache is refreshed when either object's component count changes. Only the event
// kinds some listener handles (an event interface it implements) are asked of the world.
public static partial class Physics
{
    /// <summary>
    /// One instance per world slot, refilled by Deliver before each solid contact call.
    /// </summary>
    private static readonly WorldLocal<Collision> sharedCollisionSlot = new(() => new Collision());
    private static Collision SharedCollision => sharedCollisionSlot.Value;
    /// <summary>
    /// Filled and emptied within one RefreshListeners call, so no listener stays referenced from
    /// here.
    /// </summary>
    private static readonly WorldLocal<List<ICollisionListener>> scratchCollisionSlot = new(() => new List<ICollisionListener>());
    private static List<ICollisionListener> ScratchCollision => scratchCollisionSlot.Value;
    private static readonly WorldLocal<List<ITriggerListener>> scratchTriggerSlot = new(() => new List<ITriggerListener>());
    private static List<ITriggerListener> ScratchTrigger => scratchTriggerSlot.Value;

    private static void RefreshListeners(Collider c)
    {
        var go = c.GameObject;
        c.listenerStamp = go.ComponentCount;
        ScratchCollision.Clear();
        ScratchTrigger.Clear();
        go.GetComponents(ScratchCollision);
        go.GetComponents(ScratchTrigger);
        var rbObject = c.rigidbody?.owner;
        // -1 can't equal a component count, so it marks that no second object is watched. A
        // collider object with 3 components under a body object with 5 gets stamps 3 and 5; with
        // both on one object they are 3 and -1, and its listeners are gathered only once.
        c.bodyListenerStamp = rbObject != null && rbObject != go ? rbObject.ComponentCount : -1;
        if (rbObject != null && rbObject != go)
        {
            // Needs GetComponents to append, as the lists already hold the collider's own
            // listeners.
            rbObject.GetComponents(ScratchCollision);
            rbObject.GetComponents(ScratchTrigger);
        }
        // The union over both lists: an enter-only collision listener plus an exit-only trigger
        // listener gives CollisionEnter | TriggerExit.
        var interest = EventInterest.None;
        for (int i = 0; i < ScratchCollision.Count; i++) interest |= InterestOf(ScratchCollision[i]);
        for (int i = 0; i < ScratchTrigger.Count; i++) interest |= InterestOf(ScratchTrigger[i]);
        c.interest = interest;
        c.collisionListeners = Same(c.collisionListeners, ScratchCollision);
        c.triggerListeners = Same(c.triggerListeners, ScratchTrigger);
        ScratchCollision.Clear();
        ScratchTrigger.Clear();
    }

    // The listeners found, as the array the collider already holds when it lists the same ones: a
    // pooled body that joins the world again allocates nothing.
    private static T[] Same<T>(T[]? current, List<T> found) where T : class
    {
        if (found.Count == 0) return Array.Empty<T>();
        // Order counts too: the same listeners in another order give a new array.
        if (current != null && current.Length == found.Count)
        {
            int i = 0;
            while (i < current.Length && ReferenceEquals(current[i], found[i])) i++;
            if (i == current.Length) return current;
        }
        return found.ToArray();
    }

    // The events a listener handles, by the event interfaces it implements.
    private static EventInterest InterestOf(ICollisionListener listener) =>
        (listener is ICollisionEnterListener ? EventInterest.CollisionEnter : EventInterest.None)
        | (listener is ICollisionStayListener ? EventInterest.CollisionStay : EventInterest.None)
        | (listener is ICollisionExitListener ? EventInterest.CollisionExit : EventInterest.None);

    private static EventInterest InterestOf(ITriggerListener listener) =>
        (listener is ITriggerEnterListener ? EventInterest.TriggerEnter : EventInterest.None)
        | (listener is ITriggerStayListener ? EventInterest.TriggerStay : EventInterest.None)
        | (listener is ITriggerExitListener ? EventInterest.TriggerExit : EventInterest.None);

    private static void DispatchEvents()
    {
        // Simulate ignores calls made inside a callback, so no nested step runs during this loop.
        var events = World.Events;
        for (int i = 0; i < events.Length; i++)
        {
            var e = events[i];
            var a = Resolve(e.UserA, e.A);
            var b = Resolve(e.UserB, e.B);
            if (a == null || b == null) continue;
            // Both sides still exist here (Resolve checked), so their velocities are read directly.
            var relative = e.IsTrigger ? default : World.GetVelocity(e.B) - World.GetVelocity(e.A);
            Deliver(a, b, e.Phase, e.IsTrigger, relative);
            // The first callback may have removed either side.
            if (Resolve(e.UserA, e.A) == null || Resolve(e.UserB, e.B) == null) continue;
            // The velocity is that of the other side minus one's own: with A at 1 and B at 3 along
            // x, A's listeners get +2 and B's get -2.
            Deliver(b, a, e.Phase, e.IsTrigger, -relative);
        }
    }

    private static Collider? Resolve(int userId, BodyHandle handle)
    {
        // The unsigned compare also rejects negative ids: -1 becomes 4294967295.
        if ((uint)userId >= (uint)byUser.Length) return null;
        var c = byUser[userId];
        // The slot may be empty or its collider may have another body by now; a handle mismatch
        // drops the event.
        return c != null && c.body == handle ? c : null;
    }

    private static void Deliver(Collider self, Collider other, ContactPhase phase, bool trigger, System.Numerics.Vector3 relativeVelocity)
    {
        var go = self.owner;
        if (go == null || !go.IsAlive) return;
        if (trigger)
        {
            // A refresh during a callback replaces the array and never edits it, so this loop
            // finishes on the one it started with.
            var listeners = self.triggerListeners;
            for (int i = 0; i < listeners.Length; i++)
            {
                var l = listeners[i];
                // An earlier callback may have destroyed this listener.
                if (l is Component { IsAlive: false }) continue;
                // Caught per listener, so one that throws does not keep the event from the rest.
                try
                {
                    // The casts can give null: a listener may handle only enter while another on
                    // the same collider asked for stay.
                    switch (phase)
                    {
                        case ContactPhase.Enter: (l as ITriggerEnterListener)?.OnTriggerEnter(other); break;
                        case ContactPhase.Stay: (l as ITriggerStayListener)?.OnTriggerStay(other); break;
                        default: (l as ITriggerExitListener)?.OnTriggerExit(other); break;
                    }
                }
                catch (Exception ex) { Log.Exception(ex); }
            }
            return;
        }
        var collisionListeners = self.collisionListeners;
        if (collisionListeners.Length == 0) return;
        var collision = SharedCollision;
        for (int i = 0; i < collisionListeners.Length; i++)
        {
            var l = collisionListeners[i];
            if (l is Component { IsAlive: false }) continue;
            collision.Collider = other;
            collision.Rigidbody = other.rigidbody;
            collision.RelativeVelocity = relativeVelocity;
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: (l as ICollisionEnterListener)?.OnCollisionEnter(collision); break;
                    case ContactPhase.Stay: (l as ICollisionStayListener)?.OnCollisionStay(collision); break;
                    default: (l as ICollisionExitListener)?.OnCollisionExit(collision); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }
}
