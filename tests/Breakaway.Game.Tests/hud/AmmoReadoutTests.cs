/*
 * Checks that the ammo readout names only the active weapon under its holder and prints loaded and
 * spare rounds alike in both ammo models. The test builds a holder with two weapons, runs one
 * frame, then reads the texts the GUI drew.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class AmmoReadoutTests
{
    [Theory]
    [InlineData(Ammo.Magazines, "12 / 36")]
    [InlineData(Ammo.Bullets, "12 / 36")]
    public void ShowsTheDrawnWeaponOnly_RoundsAndSpareRoundsInEitherModel(Ammo model, string count)
    {
        var run = HeadlessRunner.Of(_ => { }, frameTime: 1f / 50f);
        var holder = run.Scene.CreateObject("WeaponHolder");
        var pistol = run.Scene.CreateObject("Pistol", holder.Transform);
        // Three magazines of 12 make the 36 spare rounds expected in both cases.
        pistol.AddComponent<WeaponScriptNEW>(w => { w.Name = "Pistol"; w.ammoMode = model; w.bulletsPerMag = 12; w.magazines = 3; w.secondMode = fireMode.none; });
        var rifle = run.Scene.CreateObject("Rifle", holder.Transform);
        rifle.AddComponent<WeaponScriptNEW>(w => { w.Name = "Rifle"; w.bulletsPerMag = 30; });
        rifle.SetActive(false);
        holder.AddComponent<AmmoReadout>(a => a.weaponHolder = holder);
        run.Frames(1);
        var texts = run.World.Gui.Commands.Select(c => c.Text).ToList();
        Assert.Contains("Pistol", texts);
        Assert.Contains(count, texts);
        Assert.DoesNotContain("Rifle", texts);
    }
}
