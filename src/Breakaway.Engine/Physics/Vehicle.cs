using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// A car-physics vehicle on the rigid body of its object: ray-cast wheels with springs, grip, drive and
/// brakes. The driver calls <see cref="Move"/> every physics step; the vehicle applies it in that step.
/// </summary>
public sealed partial class Vehicle : Component, IOnEnable, IOnDisable
{
    public List<WheelSetup> Wheels { get; } = [];

    /// <summary>Steer angle of the steering wheels at full lock, degrees.</summary>
    public float MaxSteerAngle = 30f;

    /// <summary>Push of the driven wheels at full throttle, as an acceleration (units per second squared).</summary>
    public float DriveAcceleration = 6f;

    /// <summary>Deceleration at full foot brake.</summary>
    public float BrakeDeceleration = 10f;

    /// <summary>Deceleration of the hand-braked wheels.</summary>
    public float HandBrakeDeceleration = 12f;

    /// <summary>Top speed forward and in reverse, units per second.</summary>
    public float TopSpeed = 20f;
    public float ReverseSpeed = 5f;

    /// <summary>Slowing when no pedal is pressed.</summary>
    public float RollingResistance = 0.5f;

    /// <summary>Below this speed with no pedal pressed the vehicle is held still.</summary>
    public float HoldSpeed = 1f;

    /// <summary>
    /// Steering-wheel control: the steer angle turns towards the input at <see cref="SteerSpeed"/> and
    /// narrows with speed, as a hand on a wheel would, instead of following the input at once.
    /// </summary>
    public bool SteeringWheelControl;

    /// <summary>Degrees per second the steering-wheel control turns the wheels.</summary>
    public float SteerSpeed = 90f;

    /// <summary>Layers the wheels stand on.</summary>
    public int GroundMask = Layers.DefaultRaycastLayers;

    /// <summary>The inputs for the coming physics step.</summary>
    public VehicleControl Control;

    /// <summary>Speed along the vehicle's forward axis, negative in reverse.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Speed over ground, units per second.</summary>
    public float CurrentSpeed { get; private set; }

    /// <summary>Sets the inputs for this physics step, each clamped to [-1, 1].</summary>
    public void Move(float steering, float acceleration, float footBrake, float handBrake)
    {
        Control.Steering = Math.Clamp(steering, -1f, 1f);
        Control.Acceleration = Math.Clamp(acceleration, -1f, 1f);
        Control.FootBrake = Math.Clamp(footBrake, -1f, 1f);
        Control.HandBrake = Math.Clamp(handBrake, -1f, 1f);
    }

    public WheelSetup AddWheel(Vector3 position, bool steers, bool driven, float radius = 0.4f)
    {
        var w = new WheelSetup { Position = position, Steers = steers, Driven = driven, HandBraked = !steers, Radius = radius };
        Wheels.Add(w);
        return w;
    }

    void IOnEnable.OnEnable() => Scene.Physics.AddVehicle(this);

    void IOnDisable.OnDisable() => Scene.Physics.RemoveVehicle(this);
}
