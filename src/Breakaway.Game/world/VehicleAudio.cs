using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A vehicle's sounds: the engine loop rises in pitch with speed and throttle, and the brakes squeal once when
/// the foot brake or hand brake is put on while the vehicle is still rolling.
/// </summary>
public sealed class VehicleAudio : Behaviour, IUpdate
{
    public Vehicle? vehicle;
    public AudioSource? engine;
    public AudioSource? brakes;

    public float idlePitch = 0.7f;
    public float topPitch = 1.9f;

    /// <summary>Below this speed braking makes no sound.</summary>
    public float squealSpeed = 3f;

    public bool braking;

    public void Update()
    {
        if (vehicle is null) return;
        var control = vehicle.Control;
        var pace = Math.Clamp(MathF.Abs(vehicle.ForwardSpeed) / MathF.Max(1f, vehicle.TopSpeed), 0f, 1f);
        var throttle = MathF.Max(0f, control.Acceleration);
        if (engine is not null) engine.Pitch = idlePitch + (topPitch - idlePitch) * pace + 0.1f * throttle;

        var pressing = (control.FootBrake < 0f && vehicle.ForwardSpeed > squealSpeed) || (control.HandBrake > 0f && MathF.Abs(vehicle.ForwardSpeed) > squealSpeed);
        if (pressing && !braking) brakes?.Play();
        braking = pressing;
    }
}
