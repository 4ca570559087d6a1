/*
 * Turns the solver's contacts and the engine's own trigger overlap tests into enter, stay and exit
 * calls on components. Both passes take a new stamp from _reportStamp, mark the pairs they find
 * with it, and treat pairs left with an older stamp as ended. Reports queue up in _reports and go
 * out after gathering, so handlers run while neither the solver's contact spans nor the pair
 * tables are being walked. The passes share that queue and the counter, so one must finish before
 * the other begins.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    private enum Phase { Enter, Stay, Exit }

    /// <summary>
    /// A class, so a new Seen value reaches the table without a second write. It holds the
    /// colliders themselves, so an exit can be reported after their shape ids are gone from
    /// _byShapeId.
    /// </summary>
    private sealed class Pair(Collider a, Collider b)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public int Seen;
    }

    private readonly record struct PendingReport(Pair Pair, Phase Phase, ContactPoint[]? Points);

    /// <summary>
    /// Keyed by PairKey, which puts the smaller id in the high half, so colliders 3 and 7 share one
    /// entry whichever comes first.
    /// </summary>
    private readonly Dictionary<long, Pair> _contactPairs = [];
    private readonly Dictionary<long, Pair> _triggerPairs = [];
    private readonly List<PendingReport> _reports = [];
    /// <summary>
    /// RayCastAll fills this list too, so ReportTriggers must be done with it before a handler
    /// runs.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<long> _gone = [];
    private int _reportStamp;

    private void ReportContacts()
    {
        var stamp = ++_reportStamp;
        _reports.Clear();
        var data = Native.RawData;
        // Active contacts go first: if a pair has both kinds, an inactive one seen earlier would
        // stamp it and swallow its stay report.
        Gather(data.ActiveContacts, stamp, active: true);
        Gather(data.InactiveContacts, stamp, active: false);
        GatherExits(_contactPairs, stamp);
        foreach (var r in _reports) DeliverCollision(r);
        _reports.Clear();
    }

    private void Gather(Span<ContactData> contacts, int stamp, bool active)
    {
        foreach (ref var cd in contacts)
        {
            // A contact skipped here or by the next three tests does not stamp its pair, so a
            // known pair that no other contact stamps ends in GatherExits.
            if (cd.UsageMask == 0) continue;
            if (!_byShapeId.TryGetValue(cd.Key.Key1, out var a) || !_byShapeId.TryGetValue(cd.Key.Key2, out var b)) continue;
            if (!a.IsLive || !b.IsLive) continue;
            if (!HasListener<ICollisionEnter, ICollisionStay, ICollisionExit>(a) && !HasListener<ICollisionEnter, ICollisionStay, ICollisionExit>(b)) continue;
            var key = PairKey(a, b);
            Phase phase;
            if (_contactPairs.TryGetValue(key, out var pair))
            {
                if (pair.Seen == stamp) continue;
                pair.Seen = stamp;
                // An inactive contact keeps a known pair alive without a stay report, so bodies at
                // rest fall silent but do not exit.
                if (!active) continue;
                phase = Phase.Stay;
            }
            else
            {
                pair = new Pair(a, b) { Seen = stamp };
                _contactPairs.Add(key, pair);
                phase = Phase.Enter;
            }
            _reports.Add(new PendingReport(pair, phase, ReadPoints(ref cd, a, b)));
        }
    }

    /// <summary>Copies the contact points, normals pointing from B towards A.</summary>
    private static ContactPoint[] ReadPoints(ref ContactData cd, Collider a, Collider b)
    {
        var origin = (Vector3)cd.Body1.Data.Position;
        var count = 0;
        Span<uint> masks = [ContactData.MaskContact0, ContactData.MaskContact1, ContactData.MaskContact2, ContactData.MaskContact3];
        // Counted first so the array fits exactly: with contacts 0 and 2 in use, count is 2 and k
        // fills slots 0 and 1.
        for (var i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & masks[i]) != 0) count++;
        }
        var points = new ContactPoint[count];
        var k = 0;
        for (var i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & masks[i]) == 0) continue;
            var c = i switch { 0 => cd.Contact0, 1 => cd.Contact1, 2 => cd.Contact2, _ => cd.Contact3 };
            // The solver's normal points from its first body to its second; the first body carries Key1's shape.
            var n = -(Vector3)c.Normal;
            var p1 = origin + (Vector3)c.RelativePosition1;
            var p2 = (Vector3)cd.Body2.Data.Position + (Vector3)c.RelativePosition2;
            // The last value is a signed gap: with n pointing up, p1 at height 0.98 and p2 at 1.00
            // it is -0.02, so negative means overlap. The reported point lies midway, at 0.99.
            points[k++] = new ContactPoint((p1 + p2) * 0.5f, n, a, b, Vector3.Dot(p1 - p2, n));
        }
        return points;
    }

    /// <summary>
    /// Must run after the whole pass is stamped, or pairs still touching would be ended. The pair
    /// leaves the table here, so touching again gives a new enter.
    /// </summary>
    private void GatherExits(Dictionary<long, Pair> pairs, int stamp)
    {
        _gone.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Seen == stamp) continue;
            _gone.Add(key);
            _reports.Add(new PendingReport(pair, Phase.Exit, null));
        }
        foreach (var key in _gone) pairs.Remove(key);
    }

    private void DeliverCollision(PendingReport r)
    {
        var a = r.Pair.A;
        var b = r.Pair.B;
        // Each side is told the other's velocity minus its own: if a moves at (3, 0, 0) and b
        // rests, a gets (-3, 0, 0) and b gets (3, 0, 0).
        var va = VelocityOf(a);
        var vb = VelocityOf(b);
        var points = r.Points ?? [];
        if (HasListener<ICollisionEnter, ICollisionStay, ICollisionExit>(a))
        {
            Deliver(a, new CollisionReport(r.Phase, new Collision(b, points, vb - va)));
        }
        if (HasListener<ICollisionEnter, ICollisionStay, ICollisionExit>(b))
        {
            Deliver(b, new CollisionReport(r.Phase, Collision.SeenFromOtherSide(a, points, va - vb)));
        }
    }

    private static Vector3 VelocityOf(Collider c) => c switch
    {
        { Host: { } host } => host.PreStepVelocity,
        CapsuleMover m => m.Velocity,
        _ => Vector3.Zero,
    };

    /// <summary>One contact or trigger report seen from one side; a struct, so handing it out allocates nothing.</summary>
    private interface IReport
    {
        void Send(Component listener);
    }

    private readonly record struct CollisionReport(Phase Phase, Collision Collision) : IReport
    {
        public void Send(Component listener)
        {
            switch (Phase)
            {
                case Phase.Enter when listener is ICollisionEnter e: e.OnCollisionEnter(Collision); break;
                case Phase.Stay when listener is ICollisionStay s: s.OnCollisionStay(Collision); break;
                case Phase.Exit when listener is ICollisionExit x: x.OnCollisionExit(Collision); break;
            }
        }
    }

    private readonly record struct TriggerReport(Phase Phase, Collider Other) : IReport
    {
        public void Send(Component listener)
        {
            switch (Phase)
            {
                case Phase.Enter when listener is ITriggerEnter e: e.OnTriggerEnter(Other); break;
                case Phase.Stay when listener is ITriggerStay s: s.OnTriggerStay(Other); break;
                case Phase.Exit when listener is ITriggerExit x: x.OnTriggerExit(Other); break;
            }
        }
    }

    /// <summary>Hands a report to the collider's own object, and to its rigid body's object when that is another one.</summary>
    private void Deliver<T>(Collider self, T report) where T : struct, IReport
    {
        DeliverOn(self.SceneObject, report);
        if (self.Host is { } host && host.SceneObject != self.SceneObject) DeliverOn(host.SceneObject, report);
    }

    private void DeliverOn<T>(SceneObject obj, T report) where T : struct, IReport
    {
        // Components leave the list only at the end of the frame, so during the reports it can only grow;
        // one that a handler adds hears from the next report on.
        var listeners = obj.Components;
        var count = listeners.Count;
        for (var i = 0; i < count && i < listeners.Count; i++)
        {
            var c = listeners[i];
            // Asked just before each call, so a component that an earlier handler disabled is
            // passed over.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                report.Send(c);
            }
            catch (Exception e)
            {
                Scene.ReportFailure(c, e);
            }
        }
    }

    /// <summary>
    /// Looks at the same two objects as Deliver, so the two must change together. Disabled
    /// components count here though DeliverOn skips them, so one enabled in mid-contact starts with
    /// a stay, not an enter.
    /// </summary>
    private static bool HasListener<T1, T2, T3>(Collider c)
    {
        if (Has(c.SceneObject)) return true;
        return c.Host is { } host && host.SceneObject != c.SceneObject && Has(host.SceneObject);

        static bool Has(SceneObject o)
        {
            var list = o.Components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T1 or T2 or T3) return true;
            }
            return false;
        }
    }

    private void ReportTriggers()
    {
        var stamp = ++_reportStamp;
        _reports.Clear();
        var tree = Native.DynamicTree;
        foreach (var t in _triggers)
        {
            if (!t.IsLive) continue;
            var shape = t.Shape!;
            var box = shape.WorldBoundingBox;
            _candidates.Clear();
            tree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape os || os == shape) continue;
                var o = os.Collider;
                if (!o.IsLive) continue;
                // Two overlapping triggers find each other from both sides, and only the lower id
                // goes on. With ids 2 and 4, the turn of 4 skips 2 and the turn of 2 keeps 4.
                if (o.IsTrigger && o.Id < t.Id) continue;
                if (!Moves(t) && !Moves(o)) continue;
                if (t.Host is not null && t.Host == o.Host) continue;
                // PhysicsFilter turns triggers away before its layer and ignore tests, so both are
                // repeated here.
                if (!LayersCollide(t.SceneObject.Layer, o.SceneObject.Layer) || IsIgnored(t, o)) continue;
                // The tree query compares bounding boxes only, so shapes whose boxes meet may
                // still be apart.
                if (!Overlaps(shape, os)) continue;
                var key = PairKey(t, o);
                if (_triggerPairs.TryGetValue(key, out var pair))
                {
                    if (pair.Seen == stamp) continue;
                    pair.Seen = stamp;
                    _reports.Add(new PendingReport(pair, Phase.Stay, null));
                }
                else
                {
                    pair = new Pair(t, o) { Seen = stamp };
                    _triggerPairs.Add(key, pair);
                    _reports.Add(new PendingReport(pair, Phase.Enter, null));
                }
            }
        }
        GatherExits(_triggerPairs, stamp);
        foreach (var r in _reports)
        {
            Deliver(r.Pair.A, new TriggerReport(r.Phase, r.Pair.B));
            Deliver(r.Pair.B, new TriggerReport(r.Phase, r.Pair.A));
        }
        _reports.Clear();
    }

    /// <summary>Two colliders that never move meet no trigger; one with a body, a mover or moved by code does.</summary>
    private static bool Moves(Collider c) => c.Host is not null || c is CapsuleMover || c.HasMoved;

    /// <summary>
    /// Both shapes must sit on a native body, whose pose places them; a collider without a host has
    /// one of its own from Attach.
    /// </summary>
    internal static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }
}
