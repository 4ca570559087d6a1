/*
 * Works out where a displacement takes the capsule by sweeping it through the scene. Move calls
 * MoveCapsule, which first pushes the capsule out of overlaps, then has MoveOnce run up, sideways
 * and down passes through Slide. The passes share one world-space centre, and only MoveCapsule
 * writes the result to the transform. Slide collects flags and hits on the way; ReportHits
 * delivers the hits after Move has stored its flags and velocity.
 */
using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class CapsuleMover
{
    private enum Pass { Up, Side, Down }

    private readonly List<ControllerHit> _hits = [];

    // Hits are kept only for a behaviour that listens; most movers (every zombie) have none.
    private bool _recordHits;

    /// <summary>
    /// Uses the larger of the X and Z scales, as CapsuleShapes does for an upright capsule, so the
    /// sweep and the solver shape agree in size.
    /// </summary>
    private float WorldRadius => MathF.Max(1e-4f, MathF.Abs(_radius) * MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Z)));

    /// <summary>
    /// Distance from the centre to either cap's centre: height 2 and radius 0.5 at scale 1 give
    /// 0.5. It is 0 when the capsule is no taller than a sphere.
    /// </summary>
    private float WorldHalfSegment => MathF.Max(0f, MathF.Abs(_height * Transform.LossyScale.Y) * 0.5f - WorldRadius);

    private CollisionFlags MoveCapsule(Vector3 displacement)
    {
        var physics = Scene.Physics;
        // With no live shape to sweep, the displacement is applied in full and nothing counts as
        // touched.
        if (!IsLive)
        {
            Transform.Position += displacement;
            return CollisionFlags.None;
        }
        _hits.Clear();
        _recordHits = HasHitListener();
        var start = Transform.TransformPoint(_center);
        var center = physics.Depenetrate(this, start, WorldRadius, WorldHalfSegment, SkinWidth);
        // Still the previous move's answer, because Move stores the new flags only after this
        // method returns.
        var wasGrounded = IsGrounded;
        var horizontal = displacement with { Y = 0f };
        // A step is tried only from the ground, without upward motion and with some sideways
        // motion, so jumps and standing still get no lift.
        var stepUp = wasGrounded && displacement.Y <= 0f && horizontal.LengthSquared() > 1e-12f ? MathF.Max(0f, StepOffset) : 0f;
        var flags = MoveOnce(ref center, displacement, stepUp, out var landedSteep);
        if (stepUp > 0f && landedSteep)
        {
            // The step lifted the capsule onto ground too steep to stand on: take the move again without it.
            _hits.Clear();
            center = physics.Depenetrate(this, start, WorldRadius, WorldHalfSegment, SkinWidth);
            flags = MoveOnce(ref center, displacement, 0f, out _);
        }
        // The centre may be offset from the object's position, so the change is added; it includes
        // the push out of overlaps.
        Transform.Position += center - start;
        return flags;
    }

    private CollisionFlags MoveOnce(ref Vector3 center, Vector3 displacement, float stepUp, out bool landedSteep)
    {
        var flags = CollisionFlags.None;
        landedSteep = false;
        var startY = center.Y;
        var up = MathF.Max(0f, displacement.Y) + stepUp;
        if (up > 0f) Slide(ref center, new Vector3(0f, up, 0f), Pass.Up, ref flags, out _);
        // Only height really gained is taken back. If a ceiling stops a 0.3 step at 0.1, a
        // displacement of -0.05 gives a down pass of 0.15, not 0.35.
        var lifted = MathF.Min(stepUp, MathF.Max(0f, center.Y - startY));
        Slide(ref center, displacement with { Y = 0f }, Pass.Side, ref flags, out _);
        var down = lifted + MathF.Max(0f, -displacement.Y);
        if (down > 0f)
        {
            Slide(ref center, new Vector3(0f, -down, 0f), Pass.Down, ref flags, out var groundNormal);
            landedSteep = lifted > 0f && groundNormal is { } n && !Walkable(n);
        }
        return flags;
    }

    /// <summary>
    /// Compares the normal's Y with the cosine of the limit: at 45 degrees it must reach about
    /// 0.707, with a small tolerance for rounding.
    /// </summary>
    private bool Walkable(Vector3 normal) => normal.Y >= MathF.Cos(SlopeLimit * (MathF.PI / 180f)) - 1e-4f;

    /// <summary>
    /// Sweeps, advances to the contact and redirects what is left of the move, for at most five
    /// rounds. The up pass ends at its first contact, the down pass at walkable ground.
    /// </summary>
    private void Slide(ref Vector3 center, Vector3 move, Pass pass, ref CollisionFlags flags, out Vector3? groundNormal)
    {
        groundNormal = null;
        var physics = Scene.Physics;
        var radius = WorldRadius;
        var half = WorldHalfSegment;
        var skin = MathF.Max(1e-4f, SkinWidth);
        var remaining = move;
        for (var i = 0; i < 5; i++)
        {
            var distance = remaining.Length();
            if (distance < 1e-6f) break;
            var dir = remaining / distance;
            // Looks one skin width beyond the move so the gap also holds at its end: with move
            // 0.1, skin 0.02 and a hit at 0.11, the capsule travels 0.09.
            if (!physics.SweepCapsule(this, center, radius, half, dir, distance + skin, out var hit))
            {
                center += remaining;
                break;
            }
            var travel = MathF.Max(0f, hit.Distance - skin);
            center += dir * travel;
            var n = hit.Normal;
            if (pass == Pass.Down) n = SurfaceNormal(hit, center);
            flags |= Classify(pass, hit.Point, n, center, half, radius);
            if (_recordHits) _hits.Add(new ControllerHit(hit.Collider, hit.Point, n, move.LengthSquared() > 0f ? Vector3.Normalize(move) : Vector3.Zero, move.Length()));
            var rest = dir * (distance - travel);
            switch (pass)
            {
                case Pass.Up:
                    return;
                case Pass.Down:
                    groundNormal = n;
                    if (Walkable(n)) return;
                    // On steep ground the part of the move pointing into the surface is removed,
                    // so the capsule slides downhill; the next line stops it from rising.
                    rest -= n * Vector3.Dot(rest, n);
                    if (rest.Y > 0f) rest.Y = 0f;
                    break;
                default:
                    var plane = n;
                    if (!Walkable(n))
                    {
                        // Steep ground and walls block like a vertical wall, so they cannot be climbed.
                        plane = n with { Y = 0f };
                        // A normal with no sideways part, such as a flat underside, gives no wall
                        // direction to slide along.
                        if (plane.LengthSquared() < 1e-8f) return;
                        plane = Vector3.Normalize(plane);
                    }
                    rest -= plane * Vector3.Dot(rest, plane);
                    break;
            }
            // Ends the slide once the remainder no longer advances along the requested move, as in
            // a corner that would turn it back.
            if (Vector3.Dot(rest, move) <= 0f) break;
            remaining = rest;
        }
    }

    /// <summary>
    /// The normal of the surface under a contact. Resting on an edge gives a tilted contact normal although
    /// the ground there is flat; a short ray just past the contact tells the two apart.
    /// </summary>
    private Vector3 SurfaceNormal(RayHit hit, Vector3 center)
    {
        var outward = new Vector3(hit.Point.X - center.X, 0f, hit.Point.Z - center.Z);
        var nudge = outward.LengthSquared() > 1e-10f ? Vector3.Normalize(outward) * 0.01f : Vector3.Zero;
        // The ray starts 0.05 above the contact and is 0.1 long, so it finds ground down to 0.05
        // below it. Its normal is used only when flatter than the contact's.
        var from = hit.Point + nudge + new Vector3(0f, 0.05f, 0f);
        if (Scene.Physics.RayCast(from, -Vector3.UnitY, out var under, 0.1f, CollisionMask, false, null, this)
            && under.Normal.Y > hit.Normal.Y)
        {
            return under.Normal;
        }
        return hit.Normal;
    }

    private CollisionFlags Classify(Pass pass, Vector3 point, Vector3 normal, Vector3 center, float half, float radius)
    {
        // A contact must lie past the cap's centre by a tenth of the radius to count as Below or
        // Above. With centre Y 1, half 0.5 and radius 0.5, Below starts under 0.45.
        var margin = radius * 0.1f;
        return pass switch
        {
            Pass.Down => point.Y < center.Y - half - margin ? CollisionFlags.Below : CollisionFlags.Sides,
            Pass.Up => point.Y > center.Y + half + margin ? CollisionFlags.Above : CollisionFlags.Sides,
            _ => Walkable(normal) && point.Y < center.Y - half - margin ? CollisionFlags.Below : CollisionFlags.Sides,
        };
    }

    private bool HasHitListener()
    {
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IControllerHit) return true;
        }
        return false;
    }

    private void ReportHits()
    {
        if (_hits.Count == 0) return;
        var seen = new HashSet<Collider>();
        // Both lists are copied before any handler runs, since a handler may move this capsule
        // again, refilling the hits, or change the object's components.
        var hits = _hits.ToArray();
        _hits.Clear();
        var receivers = SceneObject.Components.ToArray();
        foreach (var hit in hits)
        {
            // Each collider is reported once per move, with its earliest hit. The destroyed check
            // matters because an earlier handler may have destroyed it.
            if (hit.Collider.IsDestroyed || !seen.Add(hit.Collider)) continue;
            foreach (var comp in receivers)
            {
                if (comp is IControllerHit h && comp.IsActiveAndEnabled) Scene.Guard(comp, () => h.OnControllerHit(hit));
            }
        }
    }
}
