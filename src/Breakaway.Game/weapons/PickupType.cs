namespace Breakaway.Game;

/// <summary>What a pickup lying in the world gives. The numbers are stored in level data: never reorder.</summary>
public enum PickupType
{
    Health = 0,
    Rockets = 1,
    RifleMagazines = 2,
    PistolMagazines = 3,
    SniperMagazines = 4,
    Shells = 5,
    Projectiles = 6,
    StickGrenades = 7,
}
