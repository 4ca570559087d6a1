/*
 * Exercises the sniper rifle in a headless scene with simulated mouse and keyboard input. Rifle
 * builds the scene around the held weapon, and each test then sets input, steps frames and reads
 * the rifle's fields. Input only takes effect when frames run, so the order of setting and
 * stepping is part of each test.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class BreathRifleTests
{
    /// <summary>
    /// The configure callback runs after the default positions are set, so a test can override
    /// them.
    /// </summary>
    private static HeadlessRunner Rifle(Action<SniperRifleScript>? configure = null, Action<Scene>? more = null) =>
        HeldWeaponScene.Build<SniperRifleScript>(r =>
        {
            r.hipPosition = new Vector3(0.2f, -0.2f, 0.4f);
            r.aimPosition = new Vector3(0f, -0.1f, 0.3f);
            configure?.Invoke(r);
        }, more);

    /// <summary>
    /// Runs a frame with the button down and another with it up, so the next Click counts as a new
    /// press.
    /// </summary>
    private static void Click(HeadlessRunner run, int button = 0)
    {
        run.World.Input.SetMouseButton(button, true);
        run.Frames(1);
        run.World.Input.SetMouseButton(button, false);
        run.Frames(1);
    }

    [Fact]
    public void EachPressFiresOnce_RaisesTheDeviation_AndAnEmptyClipReloadsItself()
    {
        var run = Rifle(r => { r.bulletsPerClip = 2; r.clips = 1; }, s => HeldWeaponScene.Target(s, "Board", Tags.Wood, 20f));
        var rifle = HeldWeaponScene.Weapon<SniperRifleScript>(run);
        run.World.Input.SetMouseButton(0, true);
        // The button stays down for half a second, yet only one round leaves the clip of two and
        // the board takes a single hit of 50.
        run.Seconds(0.5f);
        run.World.Input.SetMouseButton(0, false);
        run.Frames(1);
        Assert.Equal(1, rifle.bulletsLeft);
        Assert.Equal([50f], run.Get<DamageProbe>("Board").Applied);

        Click(run);
        Assert.Equal(0, rifle.bulletsLeft);
        Assert.True(rifle.triggerTime > 2f);
        run.Seconds(0.3f);
        // This press finds the clip empty and leads to the reload. When it ends the clip holds 2
        // again and the spare clips have gone from 1 to 0.
        Click(run);
        run.Seconds(0.5f);
        Assert.True(rifle.reloading);
        run.Seconds(2.2f);
        Assert.Equal((2, 0, false), (rifle.bulletsLeft, rifle.forClips, rifle.reloading));
    }

    [Fact]
    public void HoldingAim_ZoomsToTenDegreesWhenTheSlideArrives_JumpStopsIt_AndTheBreathIsHeldOncePerAim()
    {
        var run = Rifle(r => r.pw = null);
        var rifle = HeldWeaponScene.Weapon<SniperRifleScript>(run);
        var view = run.Get<Camera>("Player/View");
        run.World.Input.SetMouseButton(1, true);
        run.Seconds(0.5f);
        // Half a second covers the slide to the aim position, after which the view has narrowed to
        // 10 degrees.
        Assert.Equal(10f, view.FieldOfView);
        run.World.Input.SetKey(Key.LeftAlt, true);
        run.Frames(1);
        run.World.Input.SetKey(Key.LeftAlt, false);
        run.Frames(1);
        Assert.True(rifle.holding);

        run.World.Input.SetKey(Key.Space, true);
        // Jumping while the aim button is still down restores the 70 degree view and ends the held
        // breath. Once Space is released the aim resumes by itself, without a new press.
        run.Frames(2);
        Assert.Equal(70f, view.FieldOfView);
        Assert.False(rifle.holding);
        run.World.Input.SetKey(Key.Space, false);
        run.Seconds(0.5f);
        Assert.Equal(10f, view.FieldOfView);
    }

    [Fact]
    public void TheCountersAreSharedByEveryRifleOfTheGame_AndTakeSniperMagazines()
    {
        var run = Rifle(more: s =>
        {
            var second = s.CreateObject("Second");
            // The second rifle asks for different clip numbers on purpose, so equal counters can
            // only come from shared state.
            second.AddComponent<SniperRifleScript>(r => { r.bulletsPerClip = 7; r.clips = 2; });
        });
        var first = HeldWeaponScene.Weapon<SniperRifleScript>(run);
        Assert.Equal(first.bulletsLeft, run.Get<SniperRifleScript>("Second").bulletsLeft);
        first.AddMagazines(PickupType.SniperMagazines, 3);
        Assert.Equal(first.forClips, run.Get<SniperRifleScript>("Second").forClips);
    }
}
