/*
 * Checks how the pistol and the rifle of the first stunt level take ammunition from pickups and
 * reloads. Both tests begin with the pistol drawn, use it, then tap V and wait for the rifle
 * before repeating the check with it. Stock is always compared with a value read just before,
 * because the pistol counts single rounds and the rifle whole magazines.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests;

public class Stunt1WeaponTests
{
    /// <summary>
    /// Searches all scene objects, so the rifle is found before it is drawn. The component test
    /// passes over anything else with the same name.
    /// </summary>
    private static WeaponScriptNEW Gun(HeadlessRunner run, string name) =>
        run.Scene.Objects.First(o => o.Name == name && o.GetComponent<WeaponScriptNEW>() is not null).GetComponent<WeaponScriptNEW>()!;

    private static WeaponManager Manager(HeadlessRunner run) => run.Scene.FindComponent<WeaponManager>()!;

    /// <summary>
    /// One frame down and one frame up, so the next tap counts as a new press.
    /// </summary>
    private static void Tap(HeadlessRunner run, Key key)
    {
        run.World.Input.SetKey(key, true);
        run.Frames(1);
        run.World.Input.SetKey(key, false);
        run.Frames(1);
    }

    /// <summary>A pickup floating at eye height just in front of the player, where the pickup ray looks.</summary>
    private static SceneObject PickupInView(HeadlessRunner run, PickupType type, int amount)
    {
        var eye = run.Scene.FindWithTag(Tags.WeaponCamera)!.Transform;
        return WeaponTemplates.Pickup(type, amount).Create(run.Scene, eye.Position + eye.Forward * 1.2f);
    }

    [Fact]
    public void RifleMagazines_AreRefusedByThePistol_AndAddedToTheRifle()
    {
        var run = Stunt1Play.Start();
        run.Seconds(1f);
        var rifle = Gun(run, "AssaultRifle");
        var box = PickupInView(run, PickupType.RifleMagazines, 2);

        run.World.Input.SetKey(Key.E, true);
        run.Seconds(0.3f);
        Assert.False(box.IsDestroyed);
        // Compared while E is still down, with the pistol in hand and the box in view: note2 is
        // the refusal.
        Assert.Equal(Manager(run).note2, Manager(run).notes);
        run.World.Input.SetKey(Key.E, false);

        Tap(run, Key.V);
        run.Seconds(1.2f);
        Assert.True(rifle.SceneObject.ActiveSelf);
        var before = rifle.magazines;
        run.World.Input.SetKey(Key.E, true);
        run.Seconds(0.2f);
        run.World.Input.SetKey(Key.E, false);

        // The same box, refused before, is still in front of the player and is now taken.
        Assert.True(box.IsDestroyed);
        Assert.Equal(before + 2, rifle.magazines);
    }

    [Fact]
    public void Reloading_MovesSingleRoundsInThePistol_AndWholeMagazinesInTheRifle()
    {
        var run = Stunt1Play.Start();
        run.Seconds(1f);
        var pistol = Gun(run, "Pistol");
        var spareRounds = pistol.magazines;
        // One frame on the trigger and a pause for each shot, so three presses spend exactly three
        // rounds.
        for (var i = 0; i < 3; i++)
        {
            run.Fire(true);
            run.Frames(1);
            run.Fire(false);
            run.Seconds(0.3f);
        }
        Assert.Equal(pistol.bulletsPerMag - 3, pistol.bulletsLeft);
        Tap(run, Key.R);
        run.Seconds(pistol.reloadTime + 0.2f);
        Assert.Equal((pistol.bulletsPerMag, spareRounds - 3), (pistol.bulletsLeft, pistol.magazines));

        Tap(run, Key.V);
        run.Seconds(2f);
        var rifle = Gun(run, "AssaultRifle");
        var spareMagazines = rifle.magazines;
        run.Fire(true);
        run.Seconds(0.5f);
        run.Fire(false);
        run.Frames(2);
        // The magazine must be partly used, neither full nor empty, to show that a reload costs a
        // whole one even with rounds left in it.
        Assert.InRange(rifle.bulletsLeft, 1, rifle.bulletsPerMag - 3);
        Tap(run, Key.R);
        run.Seconds(rifle.reloadTime + 0.2f);
        Assert.Equal((rifle.bulletsPerMag, spareMagazines - 1), (rifle.bulletsLeft, rifle.magazines));
    }
}
