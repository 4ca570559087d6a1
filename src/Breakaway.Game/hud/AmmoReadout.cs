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
        var count = Count(weapon);
        if (_text is null || count != _shown)
        {
            _shown = count;
            _text = string.Create(CultureInfo.InvariantCulture, $"{count.Rounds} / {count.Spare}");
        }
        return _text;
    }

    public void OnGui(Gui gui)
    {
        var weapon = weaponHolder?.GetComponentInChildren<WeaponScriptNEW>();
        if (weapon is null) return;
        if (mySkin is not null) gui.Skin = mySkin;
        var skin = gui.Skin;
        gui.Color = HudOverlay.Tint(Scene);
        var x = World.ScreenWidth / 2 - 110;
        var h = World.ScreenHeight;
        var caption = weapon.currentMode == fireMode.launcher ? "Grenades" : weapon.reloading ? "Reloading" : weapon.Name.Length > 0 ? weapon.Name : "Ammo";
        gui.Label(new Rect(x, h - 92, 230, 36), caption, skin.Label);
        gui.Label(new Rect(x, h - 54, 230, 44), CountText(weapon), skin.Custom(0));
    }
}
