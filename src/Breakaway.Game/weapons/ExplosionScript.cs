using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The blast of an explosion effect: the moment it exists it damages everything in its radius, less with
/// distance, pushes every rigid body away and removes its object after a time-out.
/// </summary>
public sealed class ExplosionScript : Behaviour, IStart
{
    public float explosionRadius = 5f;
    public float explosionPower = 10f;
    public float explosionDamage = 100f;
    public float explosionTimeout = 2f;

    // Its own list: games (and tests) may run side by side on several threads.
    private readonly List<Collider> _inRange = [];

    public void Start()
    {
        var center = Transform.Position;
        var r = explosionRadius;
        var physics = Scene.Physics;
        physics.OverlapSphere(center, r, _inRange);
        var seen = physics.Changes;
        // Damage may remove colliders (a killed enemy becomes its body), so the list is a snapshot.
        var found = _inRange.ToArray();
        foreach (var collider in found)
        {
            if (collider.IsDestroyed || collider.SceneObject.IsDestroyed) continue;
            object damage = DamageAt(collider.ClosestPointOnBounds(center), center, r, explosionDamage);
            collider.SceneObject.SendMessageUpwards(MessageNames.ApplyDamage, damage);
            if (collider.IsDestroyed || collider.SceneObject.IsDestroyed) continue;
            collider.SceneObject.SendMessageUpwards(MessageNames.PlayerDamage, damage);
        }

        // The push goes to what is in the blast now: the same as before unless the damage changed the world.
        if (physics.Changes != seen) physics.OverlapSphere(center, r, _inRange);
        foreach (var collider in _inRange)
        {
            if (collider.IsDestroyed) continue;
            collider.SceneObject.GetComponent<RigidBody>()?.AddExplosionForce(explosionPower, center, r, 3f);
        }
        _inRange.Clear();
        Scene.Destroy(SceneObject, explosionTimeout);
    }

    /// <summary>Full damage at the centre, none at the radius: linear in the distance to the nearest point.</summary>
    public static float DamageAt(Vector3 nearest, Vector3 center, float radius, float fullDamage)
    {
        var d = Vector3.Distance(nearest, center);
        var fraction = radius > 0f ? Math.Clamp(d / radius, 0f, 1f) : 1f;
        return (1f - fraction) * fullDamage;
    }
}
