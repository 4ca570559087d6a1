using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Breakaway.Engine;

public sealed partial class PhysicsWorld
{
    private enum Phase { Enter, Stay, Exit }

    private sealed class Pair(Collider a, Collider b)
    {
        public readonly Collider A = a;
        public readonly Collider B = b;
        public int Seen;
    }

    private readonly record struct PendingReport(Pair Pair, Phase Phase, ContactPoint[]? Points);

    private readonly Dictionary<long, Pair> _contactPairs = [];
    private readonly Dictionary<long, Pair> _triggerPairs = [];
    private readonly List<PendingReport> _reports = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private int _reportStamp;

    private void ReportContacts()
    {
        var stamp = ++_reportStamp;
        _reports.Clear();
        var data = Native.RawData;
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
            points[k++] = new ContactPoint((p1 + p2) * 0.5f, n, a, b, Vector3.Dot(p1 - p2, n));
        }
        return points;
    }

    private void GatherExits(Dictionary<long, Pair> pairs, int stamp)
    {
        List<long>? gone = null;
        foreach (var (key, pair) in pairs)
        {
            if (pair.Seen == stamp) continue;
            (gone ??= []).Add(key);
            _reports.Add(new PendingReport(pair, Phase.Exit, null));
        }
        if (gone is null) return;
        foreach (var key in gone) pairs.Remove(key);
    }

    private void DeliverCollision(PendingReport r)
    {
        var a = r.Pair.A;
        var b = r.Pair.B;
        var va = VelocityOf(a);
        var vb = VelocityOf(b);
        if (HasListener<ICollisionEnter, ICollisionStay, ICollisionExit>(a))
        {
            var points = r.Points ?? [];
            DeliverCollisionTo(a, new Collision(b, points, vb - va), r.Phase);
        }
        if (HasListener<ICollisionEnter, ICollisionStay, ICollisionExit>(b))
        {
            var points = r.Points is null ? [] : Array.ConvertAll(r.Points, p => p with { Normal = -p.Normal, ThisCollider = b, OtherCollider = a });
            DeliverCollisionTo(b, new Collision(a, points, va - vb), r.Phase);
        }
    }

    private static Vector3 VelocityOf(Collider c) => c switch
    {
        { Host: { } host } => host.PreStepVelocity,
        CapsuleMover m => m.Velocity,
        _ => Vector3.Zero,
    };

    private void DeliverCollisionTo(Collider self, Collision collision, Phase phase)
    {
        foreach (var obj in ReportObjects(self))
        {
            foreach (var comp in obj.Components.ToArray())
            {
                if (!comp.IsActiveAndEnabled) continue;
                switch (phase)
                {
                    case Phase.Enter when comp is ICollisionEnter e: Scene.Guard(comp, () => e.OnCollisionEnter(collision)); break;
                    case Phase.Stay when comp is ICollisionStay s: Scene.Guard(comp, () => s.OnCollisionStay(collision)); break;
                    case Phase.Exit when comp is ICollisionExit x: Scene.Guard(comp, () => x.OnCollisionExit(collision)); break;
                }
            }
        }
    }

    /// <summary>The collider's own object, and its rigid body's object when that is another one.</summary>
    private static IEnumerable<SceneObject> ReportObjects(Collider c)
    {
        yield return c.SceneObject;
        if (c.Host is { } host && host.SceneObject != c.SceneObject) yield return host.SceneObject;
    }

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
                if (o.IsTrigger && o.Id < t.Id) continue;
                if (!Moves(t) && !Moves(o)) continue;
                if (t.Host is not null && t.Host == o.Host) continue;
                if (!LayersCollide(t.SceneObject.Layer, o.SceneObject.Layer) || IsIgnored(t, o)) continue;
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
            DeliverTrigger(r.Pair.A, r.Pair.B, r.Phase);
            DeliverTrigger(r.Pair.B, r.Pair.A, r.Phase);
        }
        _reports.Clear();
    }

    /// <summary>Two colliders that never move meet no trigger; one with a body, a mover or moved by code does.</summary>
    private static bool Moves(Collider c) => c.Host is not null || c is CapsuleMover || c.HasMoved;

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

    private void DeliverTrigger(Collider self, Collider other, Phase phase)
    {
        foreach (var obj in ReportObjects(self))
        {
            foreach (var comp in obj.Components.ToArray())
            {
                if (!comp.IsActiveAndEnabled) continue;
                switch (phase)
                {
                    case Phase.Enter when comp is ITriggerEnter e: Scene.Guard(comp, () => e.OnTriggerEnter(other)); break;
                    case Phase.Stay when comp is ITriggerStay s: Scene.Guard(comp, () => s.OnTriggerStay(other)); break;
                    case Phase.Exit when comp is ITriggerExit x: Scene.Guard(comp, () => x.OnTriggerExit(other)); break;
                }
            }
        }
    }
}
