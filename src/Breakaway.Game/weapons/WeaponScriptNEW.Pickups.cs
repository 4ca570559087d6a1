namespace Breakaway.Game;

/// <summary>Which ammunition pickups the gun takes (by its fire modes) and how each adds to its counters.</summary>
public sealed partial class WeaponScriptNEW
{
    /// <summary>The rule for a gun with these fire modes: rockets for a launcher, rifle magazines for automatic, pistol magazines for semi-automatic, launcher grenades for a launcher second mode.</summary>
    public static bool AcceptsFor(fireMode first, fireMode second, PickupType type) => type switch
    {
        PickupType.Rockets => first == fireMode.launcher,
        PickupType.RifleMagazines => first == fireMode.auto,
        PickupType.PistolMagazines => first == fireMode.semi,
        PickupType.Projectiles => second == fireMode.launcher,
        _ => false,
    };

    public override bool Accepts(PickupType type) => AcceptsFor(firstMode, secondMode, type);

    public override void AddMagazines(PickupType type, int amount)
    {
        switch (type)
        {
            case PickupType.Rockets:
                projectiles += amount;
                EnableProjectileRenderer();
                break;
            case PickupType.Projectiles:
                projectiles += amount;
                break;
            default:
                // A pickup counts whole magazines; a gun that counts loose rounds gets a magazine's worth of each.
                magazines += ammoMode == Ammo.Bullets ? amount * bulletsPerMag : amount;
                break;
        }
    }
}
