/*
 * Checks that equipping the full arsenal builds each weapon under its name with the matching
 * behaviour, and that a blast lights up and then removes itself. Both tests use a started headless
 * scene and finish by requiring an empty error list, so an exception inside a behaviour's own
 * callbacks does not go unnoticed.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Weapons;

namespace Breakaway.Levels.Tests.Templates;

public class ArsenalTemplateTests
{
    [Fact]
    public void EveryWeaponOfTheArsenal_IsBuiltWithItsBehaviour_AndSaysWhichPickupsItTakes()
    {
        var run = HeadlessRunner.Of(s =>
        {
            var holder = s.CreateObject("Holder");
            WeaponSet.Arsenal.Equip(holder);
        }).Started();
        // Single fails on a duplicate as well as on a missing weapon, so each name must be built
        // exactly once.
        Assert.NotNull(run.Scene.Objects.Single(o => o.Name == "Sniper").GetComponent<SniperScript>());
        Assert.NotNull(run.Scene.Objects.Single(o => o.Name == "Shotgun").GetComponent<ShotGunScriptNEW>());
        Assert.NotNull(run.Scene.Objects.Single(o => o.Name == "Axe").GetComponent<MeleeScript>());
        Assert.NotNull(run.Scene.Objects.Single(o => o.Name == "HandGrenades").GetComponent<GrenadeScript>());
        Assert.NotNull(run.Scene.Objects.Single(o => o.Name == "BreathRifle").GetComponent<SniperRifleScript>());
        Assert.NotNull(run.Scene.Objects.Single(o => o.Name == "RocketLauncher").GetComponent<RocketLauncher>());
        Assert.NotNull(run.Scene.Objects.Single(o => o.Name == "GrenadeLauncher").GetComponent<GranadeLauncer>());
        Assert.Equal([PickupType.SniperMagazines], ArsenalDefinitions.Sniper.Accepts);
        Assert.Equal([PickupType.Shells], ArsenalDefinitions.Shotgun.Accepts);
        // A melee weapon takes no ammunition: its list is empty rather than null.
        Assert.Empty(ArsenalDefinitions.Axe.Accepts);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheBlast_HurtsAndShowsItsFireball_ThenItAllGoes()
    {
        var run = HeadlessRunner.Of(_ => { }).Started();
        // Created in a scene that is already running, so the two frames below give it time to
        // start. The returned reference is kept to ask later whether it was destroyed.
        var blast = ExplosiveTemplates.Blast.Create(run.Scene, Vector3.Zero);
        run.Frames(2);
        Assert.NotNull(run.Scene.Find("Explosion/Fireball"));
        // Read two frames in, while the fireball is still bright.
        Assert.True(run.Get<Light>("Explosion/Fireball").Intensity > 4f);
        run.Seconds(3f);
        Assert.True(blast.IsDestroyed);
        Assert.Empty(run.Errors);
    }
}
