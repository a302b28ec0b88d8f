/*
 * Turns the solver's contact list into enter, stay and exit callbacks, with at most one event per
 * collider pair in each collection. CollectContacts compares the touching contacts with the pairs
 * remembered in _pairs and queues events; DeliverContacts then plays the queue to both sides.
 * Keeping the two apart means no handler runs while the solver's list or _pairs is being walked.
 * StepCount must have moved on between collections, since it tells pairs seen now from those left
 * over.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Common;

namespace Dimlight.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private enum ContactPhase : byte { Enter, Stay, Exit }

    private struct PairState
    {
        public Collider2D A;
        public Collider2D B;
        public bool Trigger;
        public long Stamp;
    }

    private readonly record struct ContactEvent(ContactPhase Phase, Collider2D A, Collider2D B, bool Trigger, Vector2 Normal, Vector2 Point);

    // Pairs touching after the last step, keyed by the two colliders' ids; reused so steady state allocates nothing.
    private readonly Dictionary<long, PairState> _pairs = new();
    private readonly List<long> _endedPairs = new();
    private readonly List<ContactEvent> _events = new();
    private readonly List<Component> _receivers = new();
    private readonly Collision2D _collision = new();

    /// <summary>
    /// The smaller id takes the high half, so both argument orders give one key: ids 7 and 3 yield
    /// (3 &lt;&lt; 32) | 7.
    /// </summary>
    private static long PairKey(Collider2D a, Collider2D b) =>
        a.InstanceId < b.InstanceId ? ((long)a.InstanceId << 32) | (uint)b.InstanceId : ((long)b.InstanceId << 32) | (uint)a.InstanceId;

    private void CollectContacts()
    {
        long stamp = StepCount;
        var head = _world.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            // Fixtures without a collider tag are passed over, and two fixtures of one collider
            // form no pair.
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
            long key = PairKey(a, b);
            if (_pairs.TryGetValue(key, out var state))
            {
                // Several fixtures of one pair (split polygons) report once per step.
                if (state.Stamp == stamp) continue;
                // The state is a struct copy, so the new stamp must be stored back, or the loop
                // below would report the pair as ended.
                state.Stamp = stamp;
                _pairs[key] = state;
                AddEvent(ContactPhase.Stay, state, c);
            }
            else
            {
                if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
                // Trigger is fixed at enter, so the pair's stay and exit reach the same kind of
                // interface even if IsTrigger changes meanwhile.
                state = new PairState { A = a, B = b, Trigger = a.IsTrigger || b.IsTrigger, Stamp = stamp };
                _pairs.Add(key, state);
                AddEvent(ContactPhase.Enter, state, c);
            }
        }
        foreach (var (key, state) in _pairs)
        {
            // An old stamp means the pair no longer touches. There is no contact left to read, so
            // its exit carries a zero normal and point.
            if (state.Stamp == stamp) continue;
            _endedPairs.Add(key);
            _events.Add(new ContactEvent(ContactPhase.Exit, state.A, state.B, state.Trigger, Vector2.Zero, Vector2.Zero));
        }
        foreach (var key in _endedPairs) _pairs.Remove(key);
        _endedPairs.Clear();
    }

    private void AddEvent(ContactPhase phase, in PairState state, nkast.Aether.Physics2D.Dynamics.Contacts.Contact c)
    {
        Vector2 normal = Vector2.Zero, point = Vector2.Zero;
        if (!state.Trigger)
        {
            c.GetWorldManifold(out normal, out FixedArray2<Vector2> points);
            point = points[0];
            // The solver's normal runs from its fixture A to B; ours is kept from pair side A to B.
            if (c.FixtureA.Tag != state.A) normal = -normal;
        }
        _events.Add(new ContactEvent(phase, state.A, state.B, state.Trigger, normal, point));
    }

    private void DeliverContacts()
    {
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            // The stored normal runs from A to B. With A on the left of B it is (1, 0): A is told
            // (-1, 0) and B (1, 0), each pointing towards the receiver.
            Deliver(e, e.A, e.B, -e.Normal);
            Deliver(e, e.B, e.A, e.Normal);
        }
        _events.Clear();
    }

    /// <summary>Tells the components of <paramref name="self"/>'s object (and its body's object) about <paramref name="other"/>.</summary>
    private void Deliver(in ContactEvent e, Collider2D self, Collider2D other, Vector2 normalTowardsSelf)
    {
        // Tested at delivery, since a handler earlier in the queue may have destroyed or
        // deactivated this side.
        if (self.IsDestroyed || !self.GameObject.ActiveInHierarchy) return;
        var bodyObject = self.AttachedRigidbody?.GameObject;
        DeliverTo(self.GameObject, e, self, other, normalTowardsSelf);
        if (bodyObject != null && bodyObject != self.GameObject) DeliverTo(bodyObject, e, self, other, normalTowardsSelf);
    }

    private void DeliverTo(GameObject target, in ContactEvent e, Collider2D self, Collider2D other, Vector2 normal)
    {
        // A snapshot, since handlers may add or destroy components.
        _receivers.Clear();
        var list = target.ComponentList;
        for (int i = 0; i < list.Count; i++) _receivers.Add(list[i]);
        for (int i = 0; i < _receivers.Count; i++)
        {
            var r = _receivers[i];
            // The snapshot may hold a component that a handler before it has just switched off.
            if (!r.IsActiveAndEnabled) continue;
            if (e.Trigger)
            {
                switch (e.Phase)
                {
                    case ContactPhase.Enter: (r as ITriggerEnter2D)?.OnTriggerEnter2D(other); break;
                    case ContactPhase.Stay: (r as ITriggerStay2D)?.OnTriggerStay2D(other); break;
                    default: (r as ITriggerExit2D)?.OnTriggerExit2D(other); break;
                }
                continue;
            }
            if (r is not (ICollisionEnter2D or ICollisionStay2D or ICollisionExit2D)) continue;
            _collision.Collider = other;
            _collision.OtherCollider = self;
            _collision.Normal = normal;
            _collision.Point = e.Point;
            // A collider without a body counts as standing still. Velocities are read now, so
            // changes made by earlier handlers show.
            _collision.RelativeVelocity = (other.AttachedRigidbody?.Velocity ?? Vector2.Zero) - (self.AttachedRigidbody?.Velocity ?? Vector2.Zero);
            switch (e.Phase)
            {
                case ContactPhase.Enter: (r as ICollisionEnter2D)?.OnCollisionEnter2D(_collision); break;
                case ContactPhase.Stay: (r as ICollisionStay2D)?.OnCollisionStay2D(_collision); break;
                default: (r as ICollisionExit2D)?.OnCollisionExit2D(_collision); break;
            }
        }
        _receivers.Clear();
    }
}
