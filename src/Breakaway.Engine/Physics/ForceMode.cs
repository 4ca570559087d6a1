namespace Breakaway.Engine;

/// <summary>How a force or torque given to a rigid body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force over the physics step, using the mass.</summary>
    Force,

    /// <summary>An instant kick, using the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, ignoring the mass.</summary>
    VelocityChange,

    /// <summary>A continuous acceleration over the physics step, ignoring the mass.</summary>
    Acceleration,
}
