using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Shows the drawn gun's rounds and spare ammunition at the bottom of the screen, always as "rounds / spare
/// rounds". The guns draw no count of their own, and a desktop player has no other way to know when a reload is due.
/// </summary>
public sealed class AmmoReadout : Behaviour, IGui
{
    /// <summary>The player's weapon holder; only the drawn weapon below it is active.</summary>
    public SceneObject? weaponHolder;

    public GuiSkin? mySkin;

    private string? _text;
    private (int Rounds, int Spare) _shown;
    private (int Count, string Text)? _launcherText;

    /// <summary>
    /// Rounds ready to fire and rounds in reserve. Spare magazines are full ones, so they count as whole
    /// magazines of rounds; a launcher holds one grenade ready while any are left and not reloading.
    /// </summary>
    public static (int Rounds, int Spare) Count(WeaponScriptNEW weapon)
    {
        if (weapon.currentMode == fireMode.launcher)
        {
            var ready = weapon.projectiles > 0 && !weapon.launcjerReload ? 1 : 0;
            return (ready, Math.Max(0, weapon.projectiles - ready));
        }
        var spare = weapon.ammoMode == Ammo.Bullets ? weapon.magazines : weapon.magazines * weapon.bulletsPerMag;
        return (weapon.bulletsLeft, Math.Max(0, spare));
    }

    public string CountText(WeaponScriptNEW weapon)
    {
        var (rounds, spare) = Count(weapon);
        return CountText(rounds, spare);
    }

    private string CountText(int rounds, int spare)
    {
        (int Rounds, int Spare) count = (rounds, spare);
        if (_text is null || count != _shown)
        {
            _shown = count;
            _text = string.Create(CultureInfo.InvariantCulture, $"{count.Rounds} / {count.Spare}");
        }
        return _text;
    }

    /// <summary>The picture for what the gun fires now: grenades from its launcher, bullets else (the shotgun draws its own shells).</summary>
    public static HudIcon IconFor(WeaponScriptNEW weapon) => weapon.currentMode == fireMode.launcher ? HudIcon.Grenades : HudIcon.Bullets;

    public void OnGui(Gui gui)
    {
        if (weaponHolder is null) return;
        if (mySkin is not null) gui.Skin = mySkin;
        gui.Color = HudOverlay.Tint(Scene);
        // Only the drawn weapon under the holder is active; the marksman rifle and the launchers keep counts of their own.
        if (weaponHolder.GetComponentInChildren<WeaponScriptNEW>() is { } weapon)
        {
            var caption = weapon.currentMode == fireMode.launcher ? "Grenades" : weapon.reloading ? "Reloading" : weapon.Name.Length > 0 ? weapon.Name : "Ammo";
            AmmoPlate.Draw(gui, IconFor(weapon), caption, CountText(weapon));
        }
        else if (weaponHolder.GetComponentInChildren<SniperRifleScript>() is { } rifle)
        {
            AmmoPlate.Draw(gui, HudIcon.Bullets, rifle.reloading ? "Reloading" : "Rifle", CountText(rifle.bulletsLeft, rifle.forClips * rifle.bulletsPerClip));
        }
        else if (weaponHolder.GetComponentInChildren<ProjectileLauncher>() is { } launcher)
        {
            var rockets = launcher is RocketLauncher;
            AmmoPlate.Draw(gui, rockets ? HudIcon.Rockets : HudIcon.Grenades, rockets ? "Rockets" : "Grenades", LauncherReadout.CountText(launcher, ref _launcherText));
        }
    }
}
