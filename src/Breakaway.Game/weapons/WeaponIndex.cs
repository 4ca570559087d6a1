using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A weapon's index into the manager's carried-weapon and world-model lists; on held weapons and on weapons lying in the world.</summary>
public sealed class WeaponIndex : Behaviour
{
    public int setWeapon = 1;
}
