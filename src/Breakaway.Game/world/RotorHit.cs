using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>On the rotor blades: leaves an impact effect where they strike something.</summary>
public sealed class RotorHit : Behaviour, ITriggerEnter, ICollisionEnter
{
    public Template? hitPrefab;

    /// <summary>Strikes so far; a mission may read it to call a crash.</summary>
    public int strikes;

    public void OnTriggerEnter(Collider other)
    {
        // Flying through a zone or another trigger is not a strike.
        if (other.IsTrigger) return;
        strikes++;
        if (hitPrefab is not null) CreateCopy(hitPrefab, Transform.Position, Transform.Rotation);
    }

    public void OnCollisionEnter(Collision collision)
    {
        strikes++;
        if (hitPrefab is null || collision.Contacts.Count == 0) return;
        var contact = collision.Contacts[0];
        CreateCopy(hitPrefab, contact.Point, Angles.LookRotation(contact.Normal));
    }
}
