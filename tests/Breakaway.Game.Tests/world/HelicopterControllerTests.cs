/*
 * Checks the helicopter's flight, rotor, fuel, blade visuals, fuel readout and rotor strikes by
 * running a small scene without a window. Each test gets a fresh scene from HeliScene.Build, sets
 * held keys, an input axis or a field, steps time, and then reads the controller and the objects
 * around it. Nothing is shared between tests. A key or field change shows up in the results after
 * a later call to Frames, Seconds or Until, so the order of steering, stepping and reading
 * matters.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

public class HelicopterControllerTests
{
    /// <summary>
    /// Yaw in degrees, with X as the first argument so that facing +Z gives 0 and facing +X gives
    /// 90. The value jumps between 180 and -180 when facing -Z, so callers compare two headings
    /// with Angles.DeltaAngle instead of subtracting them.
    /// </summary>
    private static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * Angles.Rad2Deg;

    [Fact]
    public void Hover_AtTheBalanceRotorSpeed_StaysWithinHalfAUnitForTenSeconds_AndFliesTheSameEachRun()
    {
        // Builds a new scene on every call and samples the position once a second, so two calls
        // can differ only if the simulation itself is not repeatable.
        List<Vector3> Flight()
        {
            var run = HeliScene.Build();
            var path = new List<Vector3>();
            for (var i = 0; i < 10; i++)
            {
                run.Seconds(1f);
                path.Add(HeliScene.Body(run).Position);
            }
            return path;
        }

        var first = Flight();
        foreach (var p in first) Assert.InRange(p.Y, 19.5f, 20.5f);
        foreach (var p in first) Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, 0.5f);
        // Compares the ten positions with no tolerance; a difference in the last digit of one
        // coordinate fails the test.
        Assert.Equal(first, Flight());
    }

    [Theory]
    [InlineData(Key.Y, true)]
    [InlineData(Key.H, false)]
    public void Collective_RaisesTheRotorToClimb_OrLowersItTowardsTheHoverValueToSink(Key key, bool climbs)
    {
        var run = HeliScene.Build();
        var heli = HeliScene.Heli(run);
        run.Hold(key);
        run.Seconds(3f);
        var y = HeliScene.Body(run).Position.Y;
        if (climbs)
        {
            // 0.001 a frame for 180 frames.
            Assert.Equal(HeliScene.Settled + 0.18f, heli.rotor_Velocity, 2);
            Assert.True(y > 21f, $"climbed to {y}");
        }
        else
        {
            // The rotor speed at which lift equals weight, as a fraction of max_Rotor_Force.
            // Holding H must bring the rotor down by at least 0.2 from its settled speed, yet
            // never under this fraction, so the craft sinks without losing its lift altogether.
            var hover = HeliScene.Mass * HeliScene.Gravity / heli.max_Rotor_Force;
            Assert.InRange(heli.rotor_Velocity, hover, HeliScene.Settled - 0.2f);
            Assert.True(y < 19f, $"sank to {y}");
        }
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.15f)]
    public void Collective_AtOrBelowTheDeadBand_LeavesTheRotorAlone(float input)
    {
        var run = HeliScene.Build(rotor: 0.5f);
        // Sets a partial input on the axis directly. The 0.2 case sits on the edge of the dead
        // band, so a controller that reacted at 0.2 and not just above it would fail here.
        run.World.Input.SetVirtualAxis(InputNames.HeliVertical2, input);
        var before = HeliScene.Heli(run).rotor_Velocity;
        run.Frames(30);
        Assert.Equal(before, HeliScene.Heli(run).rotor_Velocity);
    }

    [Theory]
    [InlineData(Key.L, 1f)]
    [InlineData(Key.J, -1f)]
    public void TailRotor_YawsTheWayTheInputPoints(Key key, float sign)
    {
        var run = HeliScene.Build();
        var start = Heading(HeliScene.Body(run));
        run.Hold(key);
        run.Seconds(1f);
        // DeltaAngle is signed, so multiplying by the expected sign lets one check serve both
        // keys: a turn of -12 degrees with J gives 12, which passes.
        var turned = Angles.DeltaAngle(start, Heading(HeliScene.Body(run)));
        Assert.True(turned * sign > 5f, $"turned {turned} degrees");

        run.Hold();
        // Lets the yaw left over from the key die out before the reference heading is taken;
        // otherwise the drift check would measure the end of the turn.
        run.Seconds(3f);
        var still = Heading(HeliScene.Body(run));
        run.Seconds(1f);
        Assert.True(MathF.Abs(Angles.DeltaAngle(still, Heading(HeliScene.Body(run)))) < 5f, "with the tail trimmed the heading holds");
    }

    [Fact]
    public void Fuel_BurnsWithRotorSpeed_OnlyAboveAFifth()
    {
        var run = HeliScene.Build(rotor: 0.9f);
        run.Seconds(3f);
        var heli = HeliScene.Heli(run);
        // The bounds assume a burn of rotor speed / 3 units a second. Over 3 s, a rotor between
        // 0.8 and 0.91 uses between 0.8 and 0.91 units of the 100 in the tank.
        Assert.InRange(100f - heli.fuel, 3f * 0.8f / 3f, 3f * 0.91f / 3f);

        // Starts exactly on the limit of a fifth, and with nobody flying the rotor can only slow
        // down from there, so the tank must stay at exactly 100.
        var idle = HeliScene.Build(rotor: 0.2f, flown: false);
        idle.Seconds(1f);
        Assert.Equal(100f, HeliScene.Heli(idle).fuel);
    }

    [Fact]
    public void WithoutFuel_TheRotorWindsDown_TheWarningSounds_AndStopsOnceLandedAndStill()
    {
        // Fuel starts just under the 0.3 that still powers the collective, and the craft starts
        // close to the ground so that it can land while the rotor winds down.
        var run = HeliScene.Build(fuel: 0.29f, altitude: 1.2f);
        var heli = HeliScene.Heli(run);
        var warning = run.Get<AudioSource>("Helicopter/NoFuel");
        run.Hold(Key.Y);
        run.Frames(2);
        // Y has been held since before the first frame, so a falling rotor shows that the climb
        // input was ignored.
        Assert.True(heli.rotor_Velocity < HeliScene.Settled, "the collective does nothing without fuel");
        Assert.True(warning.Enabled && warning.IsPlaying);

        Assert.True(run.Until(() => heli.rotor_Velocity < 0.1f, 60f));
        run.Seconds(1f);
        // The remaining 0.29 must drain away completely and must not carry on below zero.
        Assert.Equal(0f, heli.fuel);
        Assert.True(heli.grounded);
        Assert.False(warning.Enabled);
    }

    [Fact]
    public void FuelAtExactlyThreeTenths_StillTakesTheCollective()
    {
        // At or below a fifth of full speed no fuel burns, so the tank stays at exactly 0.3.
        var run = HeliScene.Build(rotor: 0.1f, fuel: 0.3f);
        var heli = HeliScene.Heli(run);
        var before = heli.rotor_Velocity;
        run.Hold(Key.Y);
        run.Frames(1);
        // One frame of climb input adds 0.001, which shows that a tank at exactly 0.3 still counts
        // as having fuel.
        Assert.Equal(before + 0.001f, heli.rotor_Velocity, 5);
        Assert.False(run.Get<AudioSource>("Helicopter/NoFuel").Enabled);
    }

    /// <summary>
    /// The expected opacity is 1.2 minus the rotor speed: 1 gives 0.2, 0.5 gives 0.7, 0.2 gives 1
    /// and 0 gives 1.2, so the value is not capped at 1. The discs are still hidden at 0.2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f, true)]
    [InlineData(0.5f, 0.7f, true)]
    [InlineData(0.2f, 1f, false)]
    [InlineData(0f, 1.2f, false)]
    public void Blades_FadeAsTheRotorSpeedsUp_AndTheDiscsShowAboveAFifth(float rotor, float opacity, bool discs)
    {
        var run = HeliScene.Build(rotor: rotor, flown: false);
        // A frame of wind-down barely moves it: frame time / 20 of the way to 0.
        run.Frames(1);
        var heli = HeliScene.Heli(run);
        Assert.Equal(opacity, run.Get<MeshRenderer>("Helicopter/Blades").Material.Color.A, 2);
        Assert.Equal(discs, run.Get<MeshRenderer>("Helicopter/Disc1").Enabled);
        Assert.Equal(discs, run.Get<MeshRenderer>("Helicopter/Disc2").Enabled);
        Assert.InRange(heli.rotor_Velocity, rotor * 0.99f, rotor);
    }

    [Fact]
    public void RotorModels_SpinWithTheRotor_TheMainAtHalfItsAngle()
    {
        var run = HeliScene.Build(rotor: 1f);
        var heli = HeliScene.Heli(run);
        // The models are posed from the angles held before the frame moves them on, so these are
        // read first and compared with the models afterwards.
        var (main, tail) = (heli.rotor_Rotation, heli.tail_Rotor_Rotation);
        run.Frames(1);
        var body = HeliScene.Body(run).Rotation;
        // AngleBetween has no direction and stays within 0 to 180, so the expected angle is folded
        // the same way. A main angle of 540 is shown as 270, which folds to 90.
        static float Shown(float degrees) => degrees % 360f > 180f ? 360f - degrees % 360f : degrees % 360f;
        Assert.Equal(Shown(main * 0.5f), Angles.AngleBetween(body, run.Get("Helicopter/MainRotor").Transform.Rotation), 0);
        Assert.Equal(Shown(tail), Angles.AngleBetween(body, run.Get("Helicopter/TailRotor").Transform.Rotation), 0);
        // A frame of 1/60 s at full speed turns the main rotor 7200 / 60 = 120 degrees on, the tail 2200 / 60.
        Assert.Equal((main + 120f) % 720f, heli.rotor_Rotation, 0);
        Assert.Equal((tail + 2200f / 60f) % 360f, heli.tail_Rotor_Rotation, 0);
    }

    [Fact]
    public void RotorSpeed_StaysWithinZeroAndOne()
    {
        var run = HeliScene.Build(rotor: 0.999f);
        run.Hold(Key.Y);
        // Twenty frames at 0.001 each would take 0.999 to 1.019 without the upper limit.
        run.Frames(20);
        Assert.Equal(1f, HeliScene.Heli(run).rotor_Velocity);
    }

    [Fact]
    public void NobodyFlying_WindsTheRotorDown_AndGivesNoControlTorque()
    {
        var run = HeliScene.Build(rotor: 0.8f, flown: false);
        run.Hold(Key.I, Key.L);
        run.Seconds(1f);
        var heli = HeliScene.Heli(run);
        // The rotor loses frame time / 20 of its speed each frame, so a second takes 0.8 to about
        // 0.76.
        Assert.InRange(heli.rotor_Velocity, 0.75f, 0.79f);
        Assert.Equal(0f, heli.tail_Rotor_Velocity);
    }

    [Theory]
    [InlineData(60f, true)]
    [InlineData(85f, false)]
    public void SelfLevelling_RightsATilt_BelowEightyDegrees(float tilt, bool levels)
    {
        // The height leaves room to fall for two seconds, since a tilted rotor does not hold the
        // craft up and a landing would change the tilt.
        var run = HeliScene.Build(rotor: 0.8f, altitude: 60f);
        var body = HeliScene.Body(run);
        body.Rotation = Angles.Euler(0f, 30f, tilt);
        // Clears any spin left from building the scene, so the tilt changes from rest.
        run.Get<RigidBody>("Helicopter").AngularVelocity = Vector3.Zero;
        run.Seconds(2f);
        var left = Angles.Between(Vector3.UnitY, body.Up);
        if (levels) Assert.True(left < tilt / 2f, $"still tilted {left}");
        else Assert.True(left > 70f, $"righted to {left}");
    }

    [Fact]
    public void FuelReadout_ShowsWhileFlown_WithTwoDecimals()
    {
        // A rotor at 0.1 burns no fuel, so the readout is still exactly 50.00 after the frame.
        var run = HeliScene.Build(fuel: 50f, rotor: 0.1f);
        run.Frames(1);
        Assert.Contains(run.World.Gui.Commands, c => c.Text == " Fuel: ");
        Assert.Contains(run.World.Gui.Commands, c => c.Text == "50.00");

        HeliScene.Heli(run).controlsEnabled = false;
        run.Frames(1);
        Assert.DoesNotContain(run.World.Gui.Commands, c => c.Text == " Fuel: ");
    }

    [Fact]
    public void RotorHit_LeavesAnImpactWhereTheBladesStrike_ButNotForAZone()
    {
        var spark = new Template("Spark", _ => { });
        var run = HeliScene.Build(rotor: 0f, flown: false, altitude: 10f, more: s =>
        {
            // The blades reach from height 2 to 4, inside the zone (1 to 5) and clear of the pole,
            // whose underside is at 5.75. The first two frames therefore touch a trigger alone.
            var blades = s.CreateObject("RotorBlades", new Vector3(0f, 3f, 0f));
            blades.AddComponent<SphereCollider>(c => { c.Radius = 1f; c.IsTrigger = true; });
            blades.AddComponent<RigidBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
            blades.AddComponent<RotorHit>(r => r.hitPrefab = spark);
            var zone = s.CreateObject("Zone", new Vector3(0f, 3f, 0f));
            zone.AddComponent<BoxCollider>(b => { b.Size = new Vector3(4f, 4f, 4f); b.IsTrigger = true; });
            var pole = s.CreateObject("Pole", new Vector3(0f, 6f, 0f));
            pole.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));
        });
        run.Frames(2);
        var hits = run.Get<RotorHit>("RotorBlades");
        Assert.Equal(0, hits.strikes);

        // Now the blades span 4.5 to 6.5 and overlap the pole as well as the zone.
        run.Get("RotorBlades").Transform.Position = new Vector3(0f, 5.5f, 0f);
        run.Frames(3);
        // Three frames of contact give one strike and one spark, so the hit is counted on entry
        // and not again for every frame of overlap.
        Assert.Equal(1, hits.strikes);
        Assert.Single(run.Scene.Objects, o => o.Name == "Spark");
    }
}
