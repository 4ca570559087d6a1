using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A ram hung from a pivot that swings across its path and back without pause, moved each physics step so it shoves what it meets.</summary>
public sealed class SwingingRam : Behaviour, IStart, IFixedUpdate
{
    public float amplitude = 70f;
    public float period = 3f;
    public float phase;
    public float angle;

    private RigidBody? _body;
    private Quaternion _rest;

    public void Start()
    {
        _body = GetComponent<RigidBody>();
        _rest = Transform.Rotation;
    }

    public void FixedUpdate()
    {
        angle = Sway.Angle(Time.Time, amplitude, period, phase);
        var rotation = _rest * Angles.AxisAngle(Vector3.UnitZ, angle);
        if (_body is { IsKinematic: true }) _body.MoveRotation(rotation);
        else Transform.Rotation = rotation;
    }
}
