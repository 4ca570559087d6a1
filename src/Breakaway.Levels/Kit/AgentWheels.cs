using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>Rolls a vehicle's wheel models as fast as its navigation agent carries it over the ground.</summary>
public sealed class AgentWheels : Behaviour, IStart, IUpdate
{
    public Transform[] Wheels { get; set; } = [];
    public float Radius { get; set; } = 0.35f;
    private NavAgent? _agent;

    public void Start() => _agent = GetComponent<NavAgent>();

    public void Update()
    {
        if (_agent is null || Radius <= 0f) return;
        var forward = System.Numerics.Vector3.Dot(_agent.Velocity, Transform.Forward);
        var degrees = forward * Time.DeltaTime / Radius * Angles.Rad2Deg;
        if (degrees == 0f) return;
        foreach (var wheel in Wheels) wheel.Rotate(new System.Numerics.Vector3(degrees, 0f, 0f));
    }
}
