using System.Numerics;
using System.Runtime.CompilerServices;

namespace Breakaway.Engine;

/// <summary>The waypoints of one scene: nearest-waypoint look-up and the connections between them.</summary>
public sealed class WaypointGraph
{
    /// <summary>Waypoints farther than this are never "closest".</summary>
    public const float SearchRadius = 1000f;

    /// <summary>Radius of the capsule that must pass freely between two connected waypoints.</summary>
    public const float ConnectionRadius = 0.25f;

    private static readonly ConditionalWeakTable<Scene, WaypointGraph> Graphs = [];
    private readonly Scene _scene;

    // Every waypoint that woke in the scene, in the order they woke, until removed: a look-up walks these
    // instead of every object of the scene.
    private readonly List<Waypoint> _known = [];
    private bool _dirty;

    private WaypointGraph(Scene scene) => _scene = scene;

    public static WaypointGraph Of(Scene scene) => Graphs.GetValue(scene, s => new WaypointGraph(s));

    /// <summary>The active, enabled waypoints in the order they were created.</summary>
    public List<Waypoint> Waypoints => _known.FindAll(IsUsable);

    private static bool IsUsable(Waypoint w) => w.IsActiveAndEnabled;

    /// <summary>The waypoint nearest to the point among those closer than 1000 units (first found on ties); null if none.</summary>
    public Waypoint? FindClosest(Vector3 point)
    {
        Waypoint? best = null;
        var bestDistance = SearchRadius;
        foreach (var w in _known)
        {
            if (!IsUsable(w)) continue;
            var d = Vector3.Distance(w.Transform.Position, point);
            if (d < bestDistance)
            {
                best = w;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// A waypoint started: the lists are rebuilt before anyone reads them next, once for a whole batch of
    /// waypoints starting together (a scene load), which reads the same as a rebuild per start.
    /// </summary>
    internal void MarkDirty() => _dirty = true;

    internal void Add(Waypoint w)
    {
        if (!_known.Contains(w)) _known.Add(w);
    }

    internal void EnsureBuilt()
    {
        if (_dirty) Rebuild();
    }

    /// <summary>Recomputes every waypoint's connection list now.</summary>
    public void Rebuild()
    {
        _dirty = false;
        var all = Waypoints;
        foreach (var w in all) w.ConnectedList.Clear();
        foreach (var a in all)
        {
            foreach (var b in all)
            {
                if (a != b && IsClear(a.Transform.Position, b.Transform.Position)) a.ConnectedList.Add(b);
            }
        }
    }

    internal void Forget(Waypoint w)
    {
        _known.Remove(w);
        foreach (var other in _known) other.ConnectedList.Remove(w);
    }

    // Any collider counts, triggers included: the graph is about open space, not about what is solid.
    private bool IsClear(Vector3 a, Vector3 b) => !_scene.Physics.CheckCapsule(a, b, ConnectionRadius, Layers.AllLayers, hitTriggers: true);
}
