using System.Globalization;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Shows the drawn gun's rounds and spare ammunition at the bottom of the screen. The guns draw no count of
/// their own, and a desktop player has no other way to know when a reload is due.
/// </summary>
public sealed class AmmoReadout : Behaviour, IGui
{
    /// <summary>The player's weapon holder; only the drawn weapon below it is active.</summary>
    public SceneObject? weaponHolder;

    public GuiSkin? mySkin;

    public void OnGui(Gui gui)
    {
        var weapon = weaponHolder?.GetComponentInChildren<WeaponScriptNEW>();
        if (weapon is null) return;
        if (mySkin is not null) gui.Skin = mySkin;
        var skin = gui.Skin;
        gui.Color = HudOverlay.Tint(Scene);
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        var x = w / 2 - 110;
        var launcher = weapon.currentMode == fireMode.launcher;
        var rounds = launcher ? weapon.projectiles : weapon.bulletsLeft;
        var spare = weapon.ammoMode == Ammo.Bullets || launcher ? "" : " x" + weapon.magazines.ToString(CultureInfo.InvariantCulture);
        if (weapon.ammoMode == Ammo.Bullets && !launcher) spare = " / " + weapon.magazines.ToString(CultureInfo.InvariantCulture);
        var caption = launcher ? "Grenades" : weapon.reloading ? "Reloading" : weapon.Name.Length > 0 ? weapon.Name : "Ammo";
        gui.Label(new Rect(x, h - 86, 220, 30), caption, skin.Label);
        gui.Label(new Rect(x, h - 60, 90, 40), rounds.ToString(CultureInfo.InvariantCulture), skin.Custom(0));
        gui.Label(new Rect(x + 70, h - 54, 150, 30), spare, skin.Label);
    }
}
