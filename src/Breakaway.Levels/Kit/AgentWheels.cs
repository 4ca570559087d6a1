using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>Rolls a vehicle's wheel models as fast as its navigation agent carries it over the ground.</summary>
public sealed class AgentWheels : Behaviour, IStart, IUpdate
{
    public Transform[] Wheels { get; set; } = [];
    public float Radius { get; set; } = 0.35f;

    /// <summary>The way the vehicle drives, in its own axes (a car's +z; a train built along x that runs nose first, -x).</summary>
    public Vector3 Forward { get; set; } = Vector3.UnitZ;

    private NavAgent? _agent;

    public void Start() => _agent = GetComponent<NavAgent>();

    public void Update()
    {
        if (_agent is null || Radius <= 0f) return;
        var ahead = Transform.TransformDirection(Forward);
        var degrees = Vector3.Dot(_agent.Velocity, ahead) * Time.DeltaTime / Radius * Angles.Rad2Deg;
        if (degrees == 0f) return;
        var axle = Vector3.Cross(Vector3.UnitY, Forward);
        foreach (var wheel in Wheels) wheel.Rotate(axle, degrees);
    }
}
