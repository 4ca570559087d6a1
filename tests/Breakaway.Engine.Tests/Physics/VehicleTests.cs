/*
 * Drives a four-wheeled vehicle on flat or sloping ground and checks how it rests, accelerates,
 * steers, brakes and holds on a ramp. Car builds the scene, lets the vehicle settle and hands back
 * the runner, the vehicle and a Driver. A test writes its inputs into the Driver's fields and then
 * runs frames; the Driver passes them to Vehicle.Move in each fixed step.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Physics;

public class VehicleTests
{
    /// <summary>
    /// The inputs start at zero and stay applied until a test changes them. Needs a Vehicle on the
    /// same object.
    /// </summary>
    private sealed class Driver : Behaviour, IFixedUpdate
    {
        public float Steering, Throttle, FootBrake, HandBrake;
        public void FixedUpdate() => GetComponent<Vehicle>()!.Move(Steering, Throttle, FootBrake, HandBrake);
    }

    private static (HeadlessRunner Run, Vehicle Car, Driver Driver) Car(float slopeDegrees = 0f)
    {
        var run = PhysicsScene.Empty();
        var ground = run.Scene.Ground(400f);
        // The negative angle about x makes the ground rise towards +Z, the way the car faces, so a
        // positive slope is uphill.
        ground.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * MathF.PI / 180f);
        var car = run.Scene.CreateObject("Rickshaw", new Vector3(0, 0.2f, 0));
        car.Transform.Rotation = ground.Transform.Rotation;
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.6f, 0.8f, 3f); c.Center = new Vector3(0, 1f, 0); });
        // The centre of mass lies 0.5 below the middle of the box, which helps the car to stay
        // upright in turns.
        car.AddComponent<RigidBody>(b => { b.Mass = 600f; b.CenterOfMass = new Vector3(0, 0.5f, 0); });
        var vehicle = car.AddComponent<Vehicle>();
        // Wheels are added front then rear for each side, so Wheels[0] steers and Wheels[1] is a
        // driven rear wheel. Tests rely on this order.
        foreach (var x in new[] { -0.7f, 0.7f })
        {
            vehicle.AddWheel(new Vector3(x, 0.6f, 1.1f), steers: true, driven: false);
            vehicle.AddWheel(new Vector3(x, 0.6f, -1.1f), steers: false, driven: true);
        }
        var driver = car.AddComponent<Driver>();
        // One second to settle on the wheels, so that tests start from rest.
        run.Frames(50);
        return (run, vehicle, driver);
    }

    [Fact]
    public void Vehicle_RestsOnItsWheels()
    {
        var (_, car, _) = Car();
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
        Assert.InRange(car.Wheels[0].Compression, 0.05f, 0.5f);
        Assert.True(car.Transform.Up.Y > 0.99f);
        Assert.True(car.CurrentSpeed < 0.1f);
    }

    [Fact]
    public void Vehicle_AcceleratesForward_AndTurnsTheWayItSteers()
    {
        var (run, car, driver) = Car();
        driver.Throttle = 1f;
        run.Frames(150);
        Assert.InRange(car.ForwardSpeed, 8f, car.TopSpeed + 0.5f);
        Assert.True(car.Transform.Position.Z > 10f);
        // With no steering the car must keep its line, even after more than 10 units.
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.2f, $"drifted to {car.Transform.Position}");

        driver.Steering = 1f;
        driver.Throttle = 0.5f;
        run.Frames(100);
        // The car started out facing +Z, so 0.3 means a heading at least 17 degrees round towards
        // +X.
        Assert.True(car.Transform.Forward.X > 0.3f, $"heading {car.Transform.Forward}");
        Assert.True(car.Transform.Up.Y > 0.9f, "the car must not roll over in a turn");
    }

    [Fact]
    public void FootBrake_Stops_ThenReverses_AndHandBrakeHolds()
    {
        var (run, car, driver) = Car();
        driver.Throttle = 1f;
        run.Frames(100);
        var fast = car.ForwardSpeed;
        driver.Throttle = 0f;
        // The foot brake is pressed with negative values, the hand brake with positive ones.
        driver.FootBrake = -1f;
        var stoppedAfter = -1;
        // Records the first frame below 0.5. If the car never slows, -1 remains and fails the
        // range check, whose lower bound also rules out an instant stop.
        for (var i = 0; i < 150 && stoppedAfter < 0; i++)
        {
            run.Frames(1);
            if (car.ForwardSpeed < 0.5f) stoppedAfter = i;
        }
        Assert.True(fast > 5f);
        Assert.InRange(stoppedAfter, 10, 120);
        // The brake is still held here, which is what turns the stop into reversing.
        run.Frames(100);
        Assert.True(car.ForwardSpeed < -1f, "holding the brake at a standstill reverses");
        Assert.True(car.ForwardSpeed >= -car.ReverseSpeed - 0.5f);

        driver.FootBrake = 0f;
        driver.HandBrake = 1f;
        run.Frames(150);
        Assert.True(car.CurrentSpeed < 0.2f);
    }

    [Fact]
    public void ParkedVehicle_StaysOnARamp_AndDrivesUpIt()
    {
        var (run, car, driver) = Car(slopeDegrees: 10f);
        var start = car.Transform.Position;
        run.Frames(100);
        Assert.True(Vector3.Distance(start, car.Transform.Position) < 1f, $"moved from {start} to {car.Transform.Position}");

        driver.Throttle = 1f;
        run.Frames(150);
        // Gaining 2 units of height on 10 degrees takes about 11.5 units of driving.
        Assert.True(car.Transform.Position.Y > start.Y + 2f, $"climbed only to {car.Transform.Position}");
    }

    [Fact]
    public void SteeringWheelControl_TurnsTheWheelsGradually()
    {
        var (run, car, driver) = Car();
        car.SteeringWheelControl = true;
        driver.Steering = 1f;
        run.Frames(1);
        var first = car.Wheels[0].SteerAngle;
        run.Frames(30);
        // After one step the wheel may have turned only a little; 30 frames later it must be at
        // full lock, while the rear wheel stays at exactly zero.
        Assert.InRange(first, 0.1f, 5f);
        Assert.Equal(car.MaxSteerAngle, car.Wheels[0].SteerAngle, 1);
        Assert.Equal(0f, car.Wheels[1].SteerAngle);
    }
}
