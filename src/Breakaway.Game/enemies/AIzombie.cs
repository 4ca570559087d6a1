using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A walking zombie: wanders the waypoint graph, chases the player on sight, strikes when close and facing,
/// searches the last seen place for up to 10 s, then wanders again.
/// </summary>
public sealed class AIzombie : Behaviour, IStart
{
    public float speed = 3f;
    public float rotationSpeed = 5f;
    public float shootRange = 15f;
    public float attackRange = 30f;
    public float shootAngle = 4f;
    public float dontComeCloserRange = 5f;
    public float delayHitTime = 0.35f;
    public float pickNextWaypointDistance = 2f;
    public Transform? target;
    public float HitDistance;
    public float damage;
    public SceneObject? anim;

    public const float SearchSeconds = 10f;

    public void Start()
    {
        if (target is null) target = Scene.FindWithTag(Tags.Player)?.Transform;
        StartRoutine(Patrol());
    }

    private bool TargetGone => target is null || target.SceneObject.IsDestroyed;

    public IEnumerator Patrol()
    {
        var current = WaypointGraph.Of(Scene).FindClosest(Transform.Position);
        while (true)
        {
            // Without a waypoint in reach the zombie stands, but still chases what it sees.
            Vector3? goal = current?.Transform.Position;
            if (current is not null && Vector3.Distance(goal!.Value, Transform.Position) < pickNextWaypointDistance)
            {
                current = PickNextWaypoint(current);
            }
            if (CanSeeTarget())
            {
                var chase = StartRoutine(nameof(AttackPlayer));
                if (chase is { IsDone: false }) yield return chase;
            }
            if (goal is not null) MoveTowards(goal.Value);
            yield return null;
        }
    }

    public IEnumerator AttackPlayer()
    {
        if (TargetGone) yield break;
        var lastVisiblePlayerPosition = target!.Position;
        while (true)
        {
            if (CanSeeTarget())
            {
                if (TargetGone) yield break;
                var distance = Vector3.Distance(Transform.Position, target.Position);
                if (distance > shootRange * 3f) yield break;
                lastVisiblePlayerPosition = target.Position;
                if (distance > dontComeCloserRange) MoveTowards(lastVisiblePlayerPosition);
                else RotateTowards(lastVisiblePlayerPosition);
                var flat = lastVisiblePlayerPosition - Transform.Position;
                flat.Y = 0f;
                var angle = Angles.Between(Transform.Forward, flat);
                if (distance < HitDistance && angle < shootAngle)
                {
                    var strike = StartRoutine(nameof(Attack));
                    if (strike is { IsDone: false }) yield return strike;
                }
            }
            else
            {
                var search = StartRoutine(nameof(SearchPlayer), lastVisiblePlayerPosition);
                if (search is { IsDone: false }) yield return search;
                if (!CanSeeTarget()) yield break;
            }
            yield return null;
        }
    }

    public IEnumerator SearchPlayer(Vector3 position)
    {
        var timeout = SearchSeconds;
        while (timeout > 0f)
        {
            MoveTowards(position);
            if (CanSeeTarget()) yield break;
            timeout -= Time.DeltaTime;
            yield return null;
        }
    }

    public IEnumerator Attack()
    {
        var animation = anim?.GetComponent<Animation>();
        animation?.Rewind("Fury");
        // Started as well, or the strike would land with the arms still.
        animation?.CrossFade("Fury", 0.1f);
        yield return new WaitSeconds(delayHitTime);
        // No second look: a player who stepped away during the wind-up is still hit.
        if (!TargetGone) target!.SceneObject.SendMessage(MessageNames.PlayerDamage, damage, Receiver.Expected);
        yield return new WaitSeconds(0.2f);
    }

    /// <summary>The first thing on the line to the target, within attack range, is the target.</summary>
    public bool CanSeeTarget()
    {
        if (TargetGone) return false;
        var from = Transform.Position;
        var to = target!.Position;
        var offset = to - from;
        var length = offset.Length();
        if (length > attackRange) return false;
        if (length <= 0f) return false;
        var direction = offset / length;
        // The nearest hit only, found through the broad phase: a crowd costs no more per look than one zombie.
        // The zombie's own colliders (its head) may stand across the line: look on from just past them.
        for (var look = 0; look < OwnColliderLooks; look++)
        {
            if (!Scene.Physics.RayCast(from, direction, out var hit, length)) return false;
            if (!hit.Transform.IsChildOf(Transform)) return hit.Transform.IsChildOf(target) || hit.RigidBody?.Transform == target;
            var past = hit.Distance + 0.001f;
            from += direction * past;
            length -= past;
            if (length <= 0f) return false;
        }
        return false;
    }

    private const int OwnColliderLooks = 4;

    public void RotateTowards(Vector3 position)
    {
        var direction = position - Transform.Position;
        direction.Y = 0f;
        if (direction.Length() < 0.1f) return;
        TurnTowards(direction);
    }

    public void MoveTowards(Vector3 position)
    {
        var direction = position - Transform.Position;
        direction.Y = 0f;
        if (direction.Length() < 0.5f)
        {
            anim?.GetComponent<Animation>()?.CrossFade("Idle");
            return;
        }
        TurnTowards(direction);
        var forward = Transform.Forward;
        var facing = Math.Clamp(Vector3.Dot(forward, Vector3.Normalize(direction)), 0f, 1f);
        GetComponent<CapsuleMover>()?.SimpleMove(forward * speed * facing);
    }

    private void TurnTowards(Vector3 flatDirection)
    {
        var t = Math.Clamp(rotationSpeed * Time.DeltaTime, 0f, 1f);
        // Upright, turned part of the way: one placement, so the figure under it is updated once.
        var turned = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(flatDirection), t));
        Transform.EulerAngles = new Vector3(0f, Angles.ToEuler(turned).Y, 0f);
    }

    public Waypoint PickNextWaypoint(Waypoint currentWaypoint)
    {
        var forward = Transform.Forward;
        var best = currentWaypoint;
        var bestDot = -10f;
        foreach (var cur in currentWaypoint.Connected)
        {
            var direction = Vectors.Normalized(cur.Transform.Position - Transform.Position);
            var dot = Vector3.Dot(direction, forward);
            if (dot > bestDot && cur != currentWaypoint)
            {
                bestDot = dot;
                best = cur;
            }
        }
        return best;
    }
}
