using System.Numerics;

namespace Breakaway.Engine;

/// <summary>One ray-cast wheel of a vehicle: where it hangs, how it springs and what it does.</summary>
public sealed class WheelSetup
{
    /// <summary>Top of the suspension in the vehicle object's own space; the wheel hangs below it.</summary>
    public Vector3 Position;

    public float Radius = 0.4f;

    /// <summary>How far the wheel can drop below <see cref="Position"/> before it leaves the ground.</summary>
    public float SuspensionTravel = 0.3f;

    /// <summary>Spring stiffness as a multiple of the weight the wheel carries (per unit of compression).</summary>
    public float Stiffness = 6f;

    /// <summary>Share of critical damping, 0 to 1.</summary>
    public float Damping = 0.5f;

    /// <summary>Sideways grip: the largest side force as a multiple of the load.</summary>
    public float Grip = 1.2f;

    public bool Steers;
    public bool Driven;
    public bool HandBraked;

    /// <summary>Optional wheel model: moved to the contact height and spun.</summary>
    public Transform? Model;

    /// <summary>State of the last physics step.</summary>
    public bool IsGrounded { get; internal set; }
    public float Compression { get; internal set; }
    public float SteerAngle { get; internal set; }
    public float SpinAngle { get; internal set; }
    public RayHit GroundHit { get; internal set; }
}
