/*
 * Tests when the gun fires and how its spread, held in triggerTime, grows and settles. Shots are
 * requested by notification, by calling CheckFireSemi, or by a probe that posts from inside a
 * frame. The tests then step the world and compare round counts, flags and spread. The
 * unconfigured gun used here fires in semi mode with 50 rounds and an interval of 0.1 seconds.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class GunFiringTests
{
    [Fact]
    public void TwoRequestsWithinTheFireInterval_FireOneBullet()
    {
        var run = GunScene.Build();
        var gun = GunScene.Gun(run);
        // Both posts happen with no frame between them, so the game time is the same and the
        // second falls inside the fire interval.
        run.Post(NotificationNames.CheckFireSemi);
        run.Post(NotificationNames.CheckFireSemi);
        Assert.Equal(49, gun.bulletsLeft);

        // The extra 0.02 seconds puts the next request clearly past the interval.
        run.Seconds(gun.fireRate + 0.02f);
        run.Post(NotificationNames.CheckFireSemi);
        Assert.Equal(48, gun.bulletsLeft);
    }

    [Fact]
    public void AMiss_StillKicksPlaysAndUsesARound_AndFlashesInThatFrameOnly()
    {
        var run = GunScene.Build(more: s =>
        {
            var gunObject = s.Objects.First(o => o.Name == "Gun");
            s.CreateObject("Flash", gunObject.Transform).AddComponent<MeshRenderer>();
            // The probe posts during its Update, so the shot falls inside a frame and the flash
            // can be checked at the end of that same frame.
            s.CreateObject("Trigger").AddComponent<FireButtonProbe>();
        });
        var gun = GunScene.Gun(run);
        gun.muzzleFlash = run.Get("Player/Holder/Gun/Flash").GetComponent<MeshRenderer>();
        gun.kickGO = run.Get("Player/Holder").Transform;
        gun.soundFire = AudioClip.Silence("shot", 0.3f);
        var trigger = run.Get("Trigger").GetComponent<FireButtonProbe>()!;

        trigger.Held = true;
        run.Frames(1);
        trigger.Held = false;
        // Read before the next frame runs, because the flash is switched off again by then.
        var flashed = gun.muzzleFlash!.Enabled;
        var audio = run.Scene.Objects.Count(o => o.Name == ObjectNames.OneShotAudio && o.ActiveSelf && !o.IsDestroyed);
        run.Frames(1);

        Assert.True(flashed);
        Assert.False(gun.muzzleFlash.Enabled);
        Assert.Equal(49, gun.bulletsLeft);
        Assert.Equal(1, audio);
        // An upward kick is a negative turn about X. DeltaAngle gives the signed difference from
        // zero, so an angle reported near 360 still compares as a small negative one.
        Assert.Equal(-gun.kickUpside, Angles.DeltaAngle(0f, gun.kickGO.LocalEulerAngles.X), 3);
    }

    [Fact]
    public void Burst_WithTwoRoundsLeft_FiresTwo_ThenWaitsTheFireInterval()
    {
        var run = GunScene.Build(g => { g.firstMode = fireMode.burst; g.fireRateFirstMode = 0.5f; });
        var gun = GunScene.Gun(run);
        gun.bulletsLeft = 2;
        gun.CheckFireSemi();
        Assert.True(gun.bursting);
        // After two burst steps the burst still runs and after four it is over, with both rounds
        // used and the count at 0 rather than below it.
        run.Seconds(2 * gun.burstTime);
        Assert.True(gun.bursting);
        run.Seconds(2 * gun.burstTime);
        Assert.False(gun.bursting);
        Assert.Equal(0, gun.bulletsLeft);
        // The full interval is 0.5 seconds. The range leaves room for the time that has passed
        // between the end of the burst and this check.
        Assert.InRange(gun.nextFireTime - run.Now, 0.35f, 0.5f);
    }

    [Fact]
    public void Spread_StaysWithinTheStanceBounds()
    {
        var run = GunScene.Build();
        var gun = GunScene.Gun(run);
        // Asking for a shot in each of 40 frames keeps the gun firing long enough for the spread
        // to reach its upper bound of 5.
        for (var i = 0; i < 40; i++)
        {
            gun.CheckFireSemi();
            run.Frames(1);
        }
        Assert.Equal(5f, gun.triggerTime);

        // Thirty frames without a request let the spread fall back to its resting value, 1.5 from
        // the hip and 0.005 when aiming.
        run.Frames(30);
        Assert.Equal((false, 1.5f), (gun.isFiring, gun.triggerTime));

        run.Post(NotificationNames.Aiming);
        run.Frames(30);
        Assert.Equal(0.005f, gun.triggerTime);
        Assert.True(gun.aiming);
    }

    [Fact]
    public void OneTapBurst_GrowsTheSpreadEveryFrameUntilTheBurstEnds_ThenLetsItSettle()
    {
        var run = GunScene.Build(g => { g.firstMode = fireMode.burst; g.fireRateFirstMode = 0.5f; });
        var gun = GunScene.Gun(run);
        run.Post(NotificationNames.CheckFireSemi);
        var spreads = new List<float>();
        // Samples the spread once per frame for as long as the burst lasts, though the trigger was
        // tapped only once.
        while (gun.bursting)
        {
            run.Frames(1);
            spreads.Add(gun.triggerTime);
        }

        Assert.True(spreads.Count > 5, "the burst ended early");
        // The last sample is left out, because the burst has ended by then and the spread may
        // already be settling.
        for (var i = 1; i < spreads.Count - 1; i++) Assert.True(spreads[i] > spreads[i - 1], $"no growth at frame {i}: {string.Join(", ", spreads)}");
        run.Frames(10);
        Assert.Equal(1.5f, gun.triggerTime);
    }

    /// <summary>
    /// From a spread of 3, one frame at speed 4 adds 0.5 and one at speed 2 takes 0.5 away. At
    /// exactly 3 neither happens.
    /// </summary>
    [Theory]
    [InlineData(4f, 3.5f)]
    [InlineData(3f, 3f)]
    [InlineData(2f, 2.5f)]
    public void PlayerSpeed_GrowsTheSpreadAboveThree_AndLetsItSettleBelow(float speed, float expected)
    {
        // Without gravity and drag the body keeps the speed the test gives it for the whole frame.
        var run = GunScene.Build(more: s => s.Objects.First(o => o.Name == "Player")
            .AddComponent<RigidBody>(b => { b.UseGravity = false; b.Drag = 0f; }));
        var gun = GunScene.Gun(run);
        run.Get("Player").GetComponent<RigidBody>()!.Velocity = new System.Numerics.Vector3(0f, 0f, speed);
        gun.triggerTime = 3f;
        run.Frames(1);
        Assert.Equal(expected, gun.triggerTime, 3);
    }

    [Theory]
    [InlineData(fireMode.launcher, true)]
    [InlineData(fireMode.none, false)]
    public void SwitchMode_TakesTheSecondModeAfterTheSwitch_UnlessThereIsNone(fireMode second, bool switches)
    {
        var run = GunScene.Build(g => { g.secondMode = second; g.fireRateSecondMode = 1f; });
        var gun = GunScene.Gun(run);
        run.Post(NotificationNames.SwitchMode);
        // While a switch is under way the gun is not selected. With no second mode nothing starts,
        // so it stays selected throughout.
        Assert.Equal(!switches, gun.selected);
        run.Seconds(0.65f);
        Assert.Equal(switches ? fireMode.launcher : fireMode.semi, gun.currentMode);
        // The fire interval follows the mode: 1 second for the second mode, or the first mode's
        // 0.1 if no switch took place.
        Assert.Equal(switches ? 1f : 0.1f, gun.fireRate);
        Assert.True(gun.selected);
    }

    [Fact]
    public void Draw_BlocksFiringUntilDone()
    {
        var run = GunScene.Build(drawn: false);
        var gun = GunScene.Gun(run);
        gun.SceneObject.SendMessage(MessageNames.DrawWeapon);
        // This request comes during the draw and must not use a round, whereas the same call after
        // the draw time does.
        gun.CheckFireSemi();
        Assert.Equal(50, gun.bulletsLeft);
        run.Seconds(gun.drawTime + 0.05f);
        gun.CheckFireSemi();
        Assert.Equal(49, gun.bulletsLeft);
    }
}

/// <summary>Posts the fire notification from inside a frame, as the fire button does.</summary>
internal sealed class FireButtonProbe : Behaviour, IUpdate
{
    /// <summary>
    /// While set, the probe posts once per frame, so a test that holds it for a single frame asks
    /// for a single shot.
    /// </summary>
    public bool Held;

    public void Update()
    {
        if (Held) World.Notifications.Post(this, NotificationNames.CheckFireSemi);
    }
}
