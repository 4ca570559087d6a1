using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Kit;

/// <summary>The guns a shooting level hands the player, equipped into the player rig's weapon holder.</summary>
public sealed class WeaponSet(Func<SceneObject, SceneObject?, GuiSkin?, WeaponManager> equip)
{
    /// <summary>Pistol drawn, assault rifle with launcher in the second slot, burst carbine to swap in.</summary>
    public static WeaponSet Standard { get; } = new(WeaponTemplates.EquipStandard);

    public WeaponManager Equip(SceneObject weaponHolder, SceneObject? levelFailedPanel, GuiSkin? skin) => equip(weaponHolder, levelFailedPanel, skin);
}
