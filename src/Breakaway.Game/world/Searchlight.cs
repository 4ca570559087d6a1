using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Sweeps its object (a searchlight head) to and fro about the vertical axis.</summary>
public sealed class Searchlight : Behaviour, IStart, IUpdate
{
    public float sweepDegrees = 60f;
    public float period = 8f;
    public float phase;

    private float _baseYaw;
    private float _pitch;

    public void Start()
    {
        var e = Transform.LocalEulerAngles;
        (_pitch, _baseYaw) = (e.X, e.Y);
    }

    public void Update()
    {
        if (period <= 0f) return;
        var yaw = _baseYaw + sweepDegrees * MathF.Sin((Time.Time / period + phase) * 2f * MathF.PI);
        Transform.LocalRotation = Angles.Euler(_pitch, yaw, 0f);
    }
}
