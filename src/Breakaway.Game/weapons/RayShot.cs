using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// One bullet's ray as the guns shoot it: it pushes the body it strikes, marks a surface and damages it, or
/// damages an enemy at once and leaves the rest for a moment later — the blood where it struck, and a push
/// for whatever lies on the ray then (the body the enemy may have become). Hits waiting for that moment are
/// kept as values, so a shot allocates nothing.
/// </summary>
public sealed class RayShot
{
    private readonly List<PendingHit> _pending = [];

    public int Waiting => _pending.Count;

    /// <summary>
    /// Casts the ray and reacts to what it meets. Returns false when it struck an enemy (the shot ends in a
    /// later <see cref="FinishNext"/>), true when it is done now; <paramref name="struck"/> is what it met.
    /// </summary>
    public bool Fire(Scene scene, float now, Vector3 origin, Vector3 direction, float range, int mask, float force, object damage,
        in SurfaceImpacts impacts, float enemyDelay, out SceneObject? struck, bool showHitEffect = false)
    {
        struck = null;
        if (!scene.Physics.RayCast(origin, Vector3.Normalize(direction), out var hit, range, mask)) return true;
        var contact = hit.Point;
        var rotation = WeaponScriptNEW.FromUpTo(hit.Normal);
        hit.RigidBody?.AddForceAtPosition(force * direction, contact, ForceMode.Force);
        struck = hit.Collider.SceneObject;
        if (struck.CompareTag(Tags.Enemy))
        {
            if (showHitEffect) ShowHitEffect(struck);
            struck.SendMessageUpwards(MessageNames.ApplyDamage, damage);
            _pending.Add(new PendingHit(now + enemyDelay, origin, direction, contact, rotation));
            return false;
        }
        var impact = impacts.For(struck.Tag, out var damages);
        impact?.Create(scene, contact, rotation, struck.Transform);
        if (damages) struck.SendMessageUpwards(MessageNames.ApplyDamage, damage);
        return true;
    }

    /// <summary>Ends the next enemy hit that is due: its blood, and the push along its ray; false when none is due.</summary>
    public bool FinishNext(Scene scene, float now, float range, int mask, float force, Template? blood, out SceneObject? struckNow)
    {
        struckNow = null;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Due > now) continue;
            _pending.RemoveAt(i);
            blood?.Create(scene, p.Contact, p.Rotation);
            if (scene.Physics.RayCast(p.Origin, Vector3.Normalize(p.Direction), out var again, range, mask))
            {
                again.RigidBody?.AddForceAtPosition(force * p.Direction, again.Point, ForceMode.Force);
                struckNow = again.Collider.SceneObject;
            }
            return true;
        }
        return false;
    }

    /// <summary>A struck target's first child is its hit flash (blood on an enemy, a start on an animal).</summary>
    public static void ShowHitEffect(SceneObject target)
    {
        if (target.Transform.ChildCount > 0) target.Transform.GetChild(0).SceneObject.SetActive(true);
    }

    /// <summary>A shot cut short by putting the weapon away ends there.</summary>
    public void Clear() => _pending.Clear();
}
