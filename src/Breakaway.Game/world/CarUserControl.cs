using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The rickshaw's driver: every physics step it hands its vehicle the stored steering ("move"), the throttle
/// axis "Vertical" as both accelerator and foot brake, and the hand brake while Space ("Jump") is held.
/// While the on-screen driving controls are hidden (an intro, a cut scene, a failed level) the pedal keys and
/// the hand brake do nothing either, as on a touch screen; the stored steering still applies.
/// </summary>
public sealed class CarUserControl : Behaviour, IStart, IFixedUpdate
{
    public Vehicle? car;

    /// <summary>Optional: the on-screen driving controls.</summary>
    public SceneObject? controls;

    public void Start() => car ??= GetComponent<Vehicle>();

    public void FixedUpdate()
    {
        if (car is null) return;
        var steering = World.Settings.GetFloat(SettingsKeys.Move);
        if (controls is { ActiveInHierarchy: false })
        {
            car.Move(steering, 0f, 0f, 0f);
            return;
        }
        var throttle = Input.GetAxis(InputNames.Vertical);
        // Space is the hand brake on a desktop; the touch controls have none.
        var handBrake = Input.GetButton(InputNames.Jump) ? 1f : 0f;
        car.Move(steering, throttle, throttle, handBrake);
    }
}
