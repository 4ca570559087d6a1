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
        Transform.LocalRotation = Angles.Euler(_pitch, _baseYaw + Sway.Angle(Time.Time, sweepDegrees, period, phase), 0f);
    }
}
