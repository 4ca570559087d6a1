using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Draws the weapon of the manager's current slot when the level starts, so the player can fire at once.</summary>
public sealed class StartingWeapon : Behaviour, IStart
{
    public void Start() => GetComponent<WeaponManager>()?.SelectWeapon(GetComponent<WeaponManager>()!.weaponToSelect);
}
