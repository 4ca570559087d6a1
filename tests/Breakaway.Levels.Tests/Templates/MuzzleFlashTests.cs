/*
 * Fires each kind of held weapon for a second and counts the frames in which its muzzle flash is
 * lit. Kinds names the weapon and the expected result, Named turns the name into a definition, and
 * TriggerFinger passes the held button on as a fire request. The order is fixed: wait for the
 * draw, switch mode if asked, hold, release, then check for darkness.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Effects;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests.Templates;

/// <summary>The muzzle flash of every held weapon: lit for the frames of a shot, dark again straight after.</summary>
public class MuzzleFlashTests
{
    /// <summary>
    /// The assault rifle is listed twice because its launcher mode must not light the flash that
    /// its ordinary shots do.
    /// </summary>
    public static TheoryData<string, bool, bool> Kinds => new()
    {
        // weapon, rifle's launcher mode, whether its shots flash
        { nameof(WeaponDefinitions.Pistol), false, true },
        { nameof(WeaponDefinitions.AssaultRifle), false, true },
        { nameof(WeaponDefinitions.AssaultRifle), true, false },
        { nameof(WeaponDefinitions.Carbine), false, true },
        { nameof(ArsenalDefinitions.Sniper), false, true },
        { nameof(ArsenalDefinitions.Shotgun), false, true },
        { nameof(ArsenalDefinitions.BreathRifle), false, false },
        { nameof(ArsenalDefinitions.RocketLauncher), false, false },
        { nameof(ArsenalDefinitions.GrenadeLauncher), false, false },
        { nameof(ArsenalDefinitions.HandGrenades), false, false },
        { nameof(ArsenalDefinitions.Axe), false, false },
    };

    /// <summary>
    /// Reads the public static property of that name, trying WeaponDefinitions first and
    /// ArsenalDefinitions second. A name found in neither throws.
    /// </summary>
    private static WeaponDefinition Named(string name) =>
        (WeaponDefinition)(typeof(WeaponDefinitions).GetProperty(name) ?? typeof(ArsenalDefinitions).GetProperty(name)!).GetValue(null)!;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AfterTheShots_NoFlashShows_AndOnlyTheGunsFlashedAtAll(string weapon, bool launcherMode, bool flashes)
    {
        var drawn = Named(weapon);
        // A weapon set needs at least two weapons. The axe fills the second slot, or the pistol
        // when the axe itself is being tested.
        var other = drawn == ArsenalDefinitions.Axe ? WeaponDefinitions.Pistol : ArsenalDefinitions.Axe;
        var run = HeadlessRunner.Of(scene =>
        {
            var player = scene.CreateObject(ObjectNames.Player);
            player.Tag = Tags.Player;
            var eye = scene.CreateObject("Eye", player.Transform);
            eye.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
            new WeaponSet([drawn, other], [drawn, other]).Equip(scene.CreateObject("Holder", eye.Transform));
            player.AddComponent<TriggerFinger>();
        }).Started();
        // Both weapons may carry muzzle effects, so only the one active in the hierarchy, the
        // drawn one, is taken.
        var flash = run.Scene.Objects.Select(o => o.GetComponent<MuzzleEffects>()).First(m => m is not null && m.SceneObject.ActiveInHierarchy)!.Flash!;
        var light = flash.GetComponent<Light>()!;
        // The flash counts as lit if either its picture or its light is on, so neither may be left
        // behind.
        bool Lit() => flash.Enabled || light.Enabled;

        run.Seconds(1.5f);
        Assert.False(Lit());
        if (launcherMode)
        {
            // The second wait lets the mode change finish before the trigger is held.
            run.Post(NotificationNames.SwitchMode);
            run.Seconds(1.5f);
        }

        // Held a second, as a player keeps the button down: every kind's trigger sees it.
        var litFrames = 0;
        run.World.Input.SetMouseButton(0, true);
        for (var i = 0; i < 60; i++)
        {
            run.Frames(1);
            if (Lit()) litFrames++;
        }
        run.World.Input.SetMouseButton(0, false);
        run.Frames(3);

        // Three frames after the release, everything must be dark again.
        Assert.False(Lit());
        Assert.Equal(flashes, litFrames > 0);
        // At most half of the 60 frames may be lit, so a flash that stays on between shots fails
        // even if it goes out at the end.
        Assert.InRange(litFrames, 0, 30);
        Assert.Empty(run.Errors);
    }

    /// <summary>The fire control's part: while the button is held it asks the weapon to fire, within the frame as the HUD does.</summary>
    private sealed class TriggerFinger : Behaviour, IUpdate
    {
        public void Update()
        {
            // Posts again in each frame while the button is down, so the weapon's own rate of fire
            // decides how many shots come of it.
            if (Input.GetButton(InputNames.Fire)) World.Notifications.Post(this, NotificationNames.CheckFireSemi);
        }
    }
}
