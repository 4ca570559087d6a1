using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Walks a character's rigid body from the two virtual axes: forward and back along its facing, turning with the
/// sideways axis. Input counts only while <see cref="Joystick"/> (when set) is shown, so hiding the pad stops the
/// character for keys too. Falling is left to the body.
/// </summary>
public sealed class JoystickBodyMover : Behaviour, IStart, IFixedUpdate
{
    public string HorizontalAxis { get; set; } = "Horizontal";
    public string VerticalAxis { get; set; } = "Vertical";
    public SceneObject? Joystick { get; set; }
    public float Speed { get; set; } = 4.5f;

    /// <summary>Backing off is slower than walking on, as a fighter steps back.</summary>
    public float BackwardFactor { get; set; } = 0.6f;

    /// <summary>Degrees per second at full sideways deflection.</summary>
    public float TurnSpeed { get; set; } = 160f;

    public RigidBody? Body { get; private set; }

    public void Start() => Body = GetComponent<RigidBody>();

    public void FixedUpdate()
    {
        if (Body is null) return;
        var live = Joystick is null || Joystick.ActiveInHierarchy;
        var turn = live ? Math.Clamp(Input.GetAxis(HorizontalAxis), -1f, 1f) : 0f;
        var ahead = live ? Math.Clamp(Input.GetAxis(VerticalAxis), -1f, 1f) : 0f;
        if (turn != 0f) Transform.Rotation = Angles.Euler(0f, Transform.EulerAngles.Y + turn * TurnSpeed * Time.DeltaTime, 0f);
        var forward = Transform.Forward;
        forward = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var speed = ahead * Speed * (ahead < 0f ? BackwardFactor : 1f);
        var v = Body.Velocity;
        // Standing on the ground he is still: no solver jitter left for whatever reads his speed.
        Body.Velocity = speed == 0f && MathF.Abs(v.Y) < 0.05f ? Vector3.Zero : new Vector3(forward.X * speed, v.Y, forward.Z * speed);
        Body.AngularVelocity = Vector3.Zero;
    }
}
