namespace Breakaway.Game;

/// <summary>
/// A carried weapon that takes ammunition pickups. The weapon says which kinds it accepts and adds them to
/// its own counters, so the manager finds whichever weapon component of the object in hand says yes and a
/// new weapon kind needs no change to the manager.
/// </summary>
public interface IMagazineStock
{
    bool Accepts(PickupType type);

    /// <summary>Adds a pickup's <paramref name="amount"/> (of a kind <see cref="Accepts"/> allowed) to the counter it feeds.</summary>
    void AddMagazines(PickupType type, int amount);
}
