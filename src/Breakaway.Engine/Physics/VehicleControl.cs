namespace Breakaway.Engine;

/// <summary>The driver's inputs, each in [-1, 1]; set every physics step, read by the vehicle in that step.</summary>
public struct VehicleControl
{
    /// <summary>-1 full left, 1 full right.</summary>
    public float Steering;

    /// <summary>Positive drives forward.</summary>
    public float Acceleration;

    /// <summary>Negative brakes, and reverses once the vehicle has stopped.</summary>
    public float FootBrake;

    /// <summary>Positive locks the hand-braked wheels.</summary>
    public float HandBrake;
}
