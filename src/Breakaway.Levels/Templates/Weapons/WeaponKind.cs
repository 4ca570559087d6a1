namespace Breakaway.Levels.Templates.Weapons;

/// <summary>Which weapon behaviour a definition builds.</summary>
public enum WeaponKind
{
    /// <summary>The multi-mode gun (`WeaponScriptNEW`): pistols, rifles, a rifle with a launcher.</summary>
    Gun,

    /// <summary>The scoped sniper (`SniperScript`).</summary>
    Sniper,

    /// <summary>The breath-hold sniper rifle (`SniperRifleScript`), played with the mouse and keyboard.</summary>
    BreathRifle,

    /// <summary>The pump shotgun (`ShotGunScriptNEW`).</summary>
    Shotgun,

    /// <summary>A striking weapon (`MeleeScript`).</summary>
    Melee,

    /// <summary>Hand grenades (`GrenadeScript`).</summary>
    Grenade,

    /// <summary>The rocket launcher (`RocketLauncher`).</summary>
    RocketLauncher,

    /// <summary>The grenade launcher (`GranadeLauncer`).</summary>
    GrenadeLauncher,
}
