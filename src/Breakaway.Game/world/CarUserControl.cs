using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The rickshaw's driver: every physics step it hands its vehicle the stored steering ("move"), the throttle
/// axis "Vertical" as both accelerator and foot brake, and the hand brake while Space ("Jump") is held.
/// </summary>
public sealed class CarUserControl : Behaviour, IStart, IFixedUpdate
{
    public Vehicle? car;

    public void Start() => car ??= GetComponent<Vehicle>();

    public void FixedUpdate()
    {
        if (car is null) return;
        var throttle = Input.GetAxis(InputNames.Vertical);
        // Space is the hand brake on a desktop; the touch controls have none.
        var handBrake = Input.GetButton(InputNames.Jump) ? 1f : 0f;
        car.Move(World.Settings.GetFloat(SettingsKeys.Move), throttle, throttle, handBrake);
    }
}
