namespace Breakaway.Engine;

/// <summary>A node of the scene's waypoint graph at its object's position; starting one rebuilds every connection list.</summary>
public sealed class Waypoint : Component, IAwake, IStart, IOnDestroy
{
    private readonly List<Waypoint> _connected = [];

    /// <summary>Other waypoints reachable in a straight line: a capsule of radius 0.25 between them touches no collider.</summary>
    public IReadOnlyList<Waypoint> Connected
    {
        get
        {
            WaypointGraph.Of(Scene).EnsureBuilt();
            return _connected;
        }
    }

    internal List<Waypoint> ConnectedList => _connected;

    void IAwake.Awake() => WaypointGraph.Of(Scene).Add(this);

    void IStart.Start() => WaypointGraph.Of(Scene).MarkDirty();

    void IOnDestroy.OnDestroy() => WaypointGraph.Of(Scene).Forget(this);
}
