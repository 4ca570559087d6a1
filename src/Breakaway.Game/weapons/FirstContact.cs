using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Where a projectile met what it touched, and the way out of that surface.</summary>
public static class FirstContact
{
    /// <summary>
    /// The first reported contact point; a report that came before the solver had points gives the nearest
    /// point of the other collider's bounds, facing back toward the projectile.
    /// </summary>
    public static (Vector3 Point, Quaternion Rotation) Of(Collision collision, Vector3 projectile)
    {
        if (collision.Contacts.Count > 0)
        {
            var c = collision.Contacts[0];
            return (c.Point, WeaponScriptNEW.FromUpTo(c.Normal));
        }
        var nearest = collision.Collider.ClosestPointOnBounds(projectile);
        var outward = projectile - nearest;
        return (nearest, outward.LengthSquared() > 1e-10f ? WeaponScriptNEW.FromUpTo(outward) : Quaternion.Identity);
    }
}
