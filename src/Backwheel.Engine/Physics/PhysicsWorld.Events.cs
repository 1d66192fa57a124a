/*
 * Finds which collider pairs began or stopped touching and calls their handlers. Trigger overlaps
 * come in through RecordTriggerOverlap and contacts are read from the simulation by
 * CollectContactPairs; both go through Touch, which stamps the pair with stepNumber. Sweep then
 * sorts by stamp: new pairs go to entered, and unstamped ones with an awake side go to exited.
 * Both kinds share these two lists, so triggers must be delivered before contacts are swept.
 * stepNumber rises only at the end of DeliverEvents, so all touches of a step carry the same
 * stamp.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Jitter2.Dynamics;

namespace Backwheel.Engine.Physics;

// Which collider pairs began or stopped touching in a step, and their delivery: triggers first, then contacts.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<PairKey, PairState> contactPairs = new();
    private readonly Dictionary<PairKey, PairState> triggerPairs = new();
    private readonly Stack<PairState> pairPool = new();
    private readonly List<PairState> entered = new();
    private readonly List<PairState> exited = new();
    private readonly List<PairKey> staleKeys = new();
    /// <summary>
    /// These two objects are filled again for each contact event, so a handler that keeps the one
    /// it was given will see it change later.
    /// </summary>
    private readonly Contact contactForA = new();
    private readonly Contact contactForB = new();
    private readonly object triggerGate = new();
    private readonly Action<Arbiter> beginCollide;
    private readonly ContactFilter contactFilter;
    private int stepNumber;

    /// <summary>Called from the narrow phase (possibly on worker threads) for each trigger overlap.</summary>
    internal void RecordTriggerOverlap(Collider a, Collider b)
    {
        // Touch changes both the dictionary and the pool, and neither collection allows writes
        // from several threads at once.
        lock (triggerGate) Touch(triggerPairs, a, b);
    }

    /// <summary>A new Jitter2 contact pair: it takes the friction and bounce of its two colliders.</summary>
    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var a = OwnerOf(data.Key.Key1);
        var b = OwnerOf(data.Key.Key2);
        if (a is null || b is null) return;
        // The plain average: friction 0.2 against 0.6 gives 0.4.
        data.Friction = 0.5f * (a.Friction + b.Friction);
        data.Restitution = 0.5f * (a.Bounciness + b.Bounciness);
    }

    /// <summary>
    /// Finds or makes the pair's state and stamps it for this step. Two colliders can meet through
    /// several shapes; the first touch gives New or Standing and the rest give Again, so CountTouch
    /// counts the pair once.
    /// </summary>
    private PairTouch Touch(Dictionary<PairKey, PairState> pairs, Collider a, Collider b)
    {
        var key = PairKey.Of(a.Binding.Id, b.Binding.Id);
        if (!pairs.TryGetValue(key, out var state))
        {
            state = pairPool.Count > 0 ? pairPool.Pop() : new PairState();
            state.A = a;
            state.B = b;
            // A state from the pool still has its old flag and stamp, so both are set here.
            state.IsNew = true;
            state.SeenStep = stepNumber;
            pairs[key] = state;
            return PairTouch.New;
        }
        if (state.SeenStep == stepNumber) return PairTouch.Again;
        state.SeenStep = stepNumber;
        return state.IsNew ? PairTouch.New : PairTouch.Standing;
    }

    private void CollectContactPairs()
    {
        // Jitter2 keeps the contacts of sleeping islands after the awake ones. Their bodies all rest,
        // unless an awake kinematic body touches a sleeping one, so they are walked only then.
        var contacts = AnyKinematicAwake() ? world.RawData.Contacts : world.RawData.ActiveContacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            // A pair counts while its arbiter lives: a teleport clears its points for a step without ending the touch.
            ref var data = ref contacts[i];
            // Jitter2 keeps the arbiters of sleeping islands; their pairs stand as they were (the
            // sweep keeps a resting pair), so only touches with a moving body are looked up.
            if (IsResting(ref data.Body1.Data) && IsResting(ref data.Body2.Data)) continue;
            var a = OwnerOf(data.Key.Key1);
            var b = OwnerOf(data.Key.Key2);
            // Shapes of one collider do not make a pair with each other.
            if (a is null || b is null || a == b) continue;
            CountTouch(Touch(contactPairs, a, b));
        }
    }

    private void DeliverEvents()
    {
        // This has to come before ContactsMayHaveChanged, which compares the counts gathered here
        // and then resets them.
        CollectContactPairs();
        Sweep(triggerPairs);
        DeliverTriggers();
        if (ContactsMayHaveChanged()) movingPairs = Sweep(contactPairs);
        else
        {
            // The lists still hold the trigger pairs. Left in place, they would be delivered as
            // contacts, and the exited ones have already been recycled and lost their colliders.
            entered.Clear();
            exited.Clear();
        }
        DeliverContacts();
        stepNumber++;
    }

    /// <summary>
    /// Sorts the pairs of this step into new ones and ended ones (a sleeping pair has not ended);
    /// returns how many were seen in this step, all of them with an awake side.
    /// </summary>
    private int Sweep(Dictionary<PairKey, PairState> pairs)
    {
        entered.Clear();
        exited.Clear();
        staleKeys.Clear();
        // Resting pairs are left out of this count. The next step compares it with the pairs seen
        // again: 3 now and only 2 then means that one may have ended, so the pairs are swept.
        var seen = 0;
        foreach (var (key, state) in pairs)
        {
            if (state.SeenStep == stepNumber)
            {
                seen++;
                if (state.IsNew) { state.IsNew = false; entered.Add(state); }
                continue;
            }
            var gone = state.A.Binding.World is null || state.B.Binding.World is null;
            // The stamp is brought up to date, so the pair counts as touching although no contact
            // was looked up for it.
            if (!gone && IsResting(state.A) && IsResting(state.B)) { state.SeenStep = stepNumber; continue; }
            staleKeys.Add(key);
            if (!gone) exited.Add(state);
        }
        foreach (var key in staleKeys)
        {
            var state = pairs[key];
            pairs.Remove(key);
            // A pair with a removed collider has no exit to send and goes back to the pool at
            // once. The exited ones still need A and B, so they are recycled after delivery.
            if (!exited.Contains(state)) Recycle(state);
        }
        return seen;
    }

    private static bool IsResting(ref RigidBodyData body) => !body.IsActive || body.MotionType == MotionType.Static;

    private static bool IsResting(Collider collider)
    {
        var native = NativeOf(collider);
        // A collider without a native body counts as resting, so it does not end a pair by itself.
        return native is null || !native.IsActive || native.MotionType == MotionType.Static;
    }

    private void Recycle(PairState state)
    {
        // Dropping the references keeps the pool from holding on to colliders that have left.
        state.A = state.B = null!;
        pairPool.Push(state);
    }

    private void DeliverTriggers()
    {
        foreach (var state in entered)
        {
            var (a, b) = (state.A, state.B);
            if (a.Binding.World is null || b.Binding.World is null) continue;
            SendTrigger(a, b, exit: false);
            // The first handler may have removed either collider, so both are checked again before
            // the other side is told.
            if (b.Binding.World is not null && a.Binding.World is not null) SendTrigger(b, a, exit: false);
        }
        foreach (var state in exited)
        {
            // Exits are sent without looking at World; SendTriggerTo passes over removed or
            // inactive objects by itself. The state is recycled only once both sides have been
            // told.
            SendTrigger(state.A, state.B, exit: true);
            SendTrigger(state.B, state.A, exit: true);
            Recycle(state);
        }
    }

    private void DeliverContacts()
    {
        foreach (var state in entered)
        {
            var (a, b) = (state.A, state.B);
            if (a.Binding.World is null || b.Binding.World is null) continue;
            // Both contacts are filled before the first handler runs, so what it changes does not
            // alter the numbers B receives.
            FillContacts(a, b);
            SendContact(a, contactForA, exit: false);
            if (a.Binding.World is not null && b.Binding.World is not null) SendContact(b, contactForB, exit: false);
        }
        foreach (var state in exited)
        {
            contactForA.This = state.A; contactForA.Other = state.B; contactForA.PointList.Clear();
            contactForB.This = state.B; contactForB.Other = state.A; contactForB.PointList.Clear();
            SendContact(state.A, contactForA, exit: true);
            SendContact(state.B, contactForB, exit: true);
            Recycle(state);
        }
    }

    /// <summary>Points, normal, impulse and the velocity of the touch before the step resolved it.</summary>
    private void FillContacts(Collider a, Collider b)
    {
        contactForA.This = a; contactForA.Other = b;
        contactForB.This = b; contactForB.Other = a;
        contactForA.PointList.Clear();
        contactForB.PointList.Clear();
        var normalTowardsA = Vector3.Zero;
        var impulse = 0f;
        var contacts = world.RawData.Contacts;
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            var first = OwnerOf(data.Key.Key1);
            var second = OwnerOf(data.Key.Key2);
            // The simulation may hold the two colliders in either order. When B is its first body
            // the normal points towards B, and the factor -1 turns it towards A.
            var forward = first == a && second == b;
            if (!forward && !(first == b && second == a)) continue;
            var body1 = data.Body1.Data.Position.ToNumerics();
            AddPoints(ref data, body1, forward ? 1f : -1f, ref normalTowardsA, ref impulse);
        }
        // Normals that cancel out, or no points at all, leave a sum shorter than about 1e-6 that
        // cannot be normalised; straight up is used instead.
        var normal = normalTowardsA.LengthSquared() > 1e-12f ? Vector3.Normalize(normalTowardsA) : Vector3.UnitY;
        var point = contactForA.PointList.Count > 0 ? contactForA.PointList[0] : a.Transform.Position;
        // The velocity of B as seen from A. If A falls at (0, -5, 0) onto a still B, A's contact
        // gets (0, 5, 0) and B's gets (0, -5, 0).
        var relative = PointVelocityBefore(b, point) - PointVelocityBefore(a, point);
        contactForA.Normal = normal;
        contactForB.Normal = -normal;
        contactForA.RelativeVelocity = relative;
        contactForB.RelativeVelocity = -relative;
        contactForA.Impulse = contactForB.Impulse = impulse;
        contactForB.PointList.AddRange(contactForA.PointList);
    }

    private void AddPoints(ref ContactData data, Vector3 body1, float towardsA, ref Vector3 normal, ref float impulse)
    {
        // Only the slots whose bit is set in the mask hold a contact in use.
        var mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) AddPoint(ref data.Contact0, body1, towardsA, ref normal, ref impulse);
        if ((mask & ContactData.MaskContact1) != 0) AddPoint(ref data.Contact1, body1, towardsA, ref normal, ref impulse);
        if ((mask & ContactData.MaskContact2) != 0) AddPoint(ref data.Contact2, body1, towardsA, ref normal, ref impulse);
        if ((mask & ContactData.MaskContact3) != 0) AddPoint(ref data.Contact3, body1, towardsA, ref normal, ref impulse);
    }

    private void AddPoint(ref ContactData.Contact contact, Vector3 body1, float towardsA, ref Vector3 normal, ref float impulse)
    {
        // At most four points are kept per pair, but the normal and impulse of further ones still
        // count in the sums.
        if (contactForA.PointList.Count < 4) contactForA.PointList.Add(body1 + contact.RelativePosition1.ToNumerics());
        // Jitter2's normal points from body 2 towards body 1.
        normal += contact.Normal.ToNumerics() * towardsA;
        impulse += MathF.Abs(contact.Impulse);
    }

    private static Vector3 PointVelocityBefore(Collider collider, Vector3 point)
    {
        var body = collider.Binding.Body;
        // A collider on no body stands still. Otherwise spin adds to the speed at the point: 2
        // rad/s about Z, one unit out along X, adds (0, 2, 0).
        if (body?.Binding.Body is not { } native) return Vector3.Zero;
        var binding = body.Binding;
        return binding.VelocityBeforeStep + Vector3.Cross(binding.SpinBeforeStep, point - native.Position.ToNumerics());
    }

    private static void SendTrigger(Collider self, Collider other, bool exit)
    {
        SendTriggerTo(self.GameObject, other, exit);
        // The body is read after the first send, so a collider that a handler has taken off its
        // body no longer reports to that body. The comparison below keeps an object that holds
        // both from hearing twice.
        var bodyObject = self.Binding.Body?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject) SendTriggerTo(bodyObject, other, exit);
    }

    private static void SendTriggerTo(GameObject target, Collider other, bool exit)
    {
        if (target.IsRemoved || !target.ActiveInHierarchy) return;
        var components = target.Components;
        // Count is read on each pass, so components added or removed by a handler change what the
        // rest of the loop meets.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRemoved) continue;
            if (exit) { if (component is ITriggerExitHandler leaving) leaving.OnTriggerExit(other); }
            else if (component is ITriggerHandler handler) handler.OnTriggerEnter(other);
        }
    }

    private static void SendContact(Collider self, Contact contact, bool exit)
    {
        SendContactTo(self.GameObject, contact, exit);
        var bodyObject = self.Binding.Body?.GameObject;
        if (bodyObject is not null && bodyObject != self.GameObject) SendContactTo(bodyObject, contact, exit);
    }

    private static void SendContactTo(GameObject target, Contact contact, bool exit)
    {
        if (target.IsRemoved || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsRemoved) continue;
            if (exit) { if (component is IContactExitHandler leaving) leaving.OnContactExit(contact); }
            else if (component is IContactHandler handler) handler.OnContactEnter(contact);
        }
    }
}
