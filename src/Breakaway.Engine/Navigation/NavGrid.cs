using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// Path finding on a square grid laid over the ground: a cell is blocked when a static, solid collider
/// intrudes into the upright space an agent needs there. Cells are probed with the physics overlap test on
/// first use and remembered until <see cref="Invalidate"/>, since static colliders do not move.
/// </summary>
public sealed class NavGrid
{
    /// <summary>Cells a single search may open before it settles for the nearest reachable cell.</summary>
    public const int MaxSearchNodes = 40000;

    private readonly Scene _scene;
    private readonly Dictionary<(int, int, int), bool> _blocked = [];
    private readonly PriorityQueue<(int X, int Z), float> _open = new();
    private readonly Dictionary<(int, int), float> _cost = [];
    private readonly Dictionary<(int, int), (int, int)> _parent = [];

    internal NavGrid(Scene scene, float cellSize, float radius, float height, float stepHeight)
    {
        _scene = scene;
        CellSize = cellSize;
        Radius = radius;
        Height = height;
        StepHeight = stepHeight;
    }

    public float CellSize { get; }
    public float Radius { get; }
    public float Height { get; }
    public float StepHeight { get; }

    /// <summary>Forgets every probed cell (after static colliders moved, appeared or went away).</summary>
    public void Invalidate() => _blocked.Clear();

    /// <summary>
    /// Corner points from <paramref name="from"/> to <paramref name="to"/> at the start's height, the start left out.
    /// An unreachable goal gives a path to the reachable cell nearest to it; false only when no step is possible.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var y = from.Y;
        var start = Cell(from);
        var goal = Cell(to);
        if (start == goal || SegmentClear(from, to, y))
        {
            corners.Add(new Vector3(to.X, y, to.Z));
            return true;
        }
        var cells = Search(start, goal, y, out var reachedGoal);
        if (cells.Count == 0) return false;
        // Pull the string: keep only the cells where the straight line would hit something.
        var points = new List<Vector3>(cells.Count + 1) { from };
        foreach (var c in cells) points.Add(Center(c, y));
        if (reachedGoal) points[^1] = new Vector3(to.X, y, to.Z);
        var anchor = 0;
        for (var i = 2; i < points.Count; i++)
        {
            if (SegmentClear(points[anchor], points[i], y)) continue;
            corners.Add(points[i - 1]);
            anchor = i - 1;
        }
        corners.Add(points[^1]);
        return true;
    }

    private List<(int X, int Z)> Search((int X, int Z) start, (int X, int Z) goal, float y, out bool reachedGoal)
    {
        // Kept between searches: a search may open tens of thousands of cells, and growing these again each time cost more than the search.
        var open = _open;
        var cost = _cost;
        var parent = _parent;
        open.Clear();
        cost.Clear();
        parent.Clear();
        cost[start] = 0f;
        var best = start;
        var bestH = Heuristic(start, goal);
        open.Enqueue(start, bestH);
        var opened = 0;
        reachedGoal = false;
        while (open.TryDequeue(out var c, out _) && opened++ < MaxSearchNodes)
        {
            if (c == goal)
            {
                reachedGoal = true;
                best = c;
                break;
            }
            var h = Heuristic(c, goal);
            if (h < bestH)
            {
                bestH = h;
                best = c;
            }
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var n = (c.X + dx, c.Z + dz);
                    if (Blocked(n, y)) continue;
                    // No corner cutting: a diagonal step needs both side cells free.
                    if (dx != 0 && dz != 0 && (Blocked((c.X + dx, c.Z), y) || Blocked((c.X, c.Z + dz), y))) continue;
                    var g = cost[c] + (dx != 0 && dz != 0 ? 1.41421356f : 1f);
                    if (cost.TryGetValue(n, out var known) && known <= g) continue;
                    cost[n] = g;
                    parent[n] = c;
                    open.Enqueue(n, g + Heuristic(n, goal));
                }
            }
        }
        var path = new List<(int X, int Z)>();
        if (best == start) return path;
        for (var c = best; c != start; c = parent[c]) path.Add(c);
        path.Reverse();
        return path;
    }

    private static float Heuristic((int X, int Z) a, (int X, int Z) b)
    {
        var dx = Math.Abs(a.X - b.X);
        var dz = Math.Abs(a.Z - b.Z);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }

    private bool SegmentClear(Vector3 a, Vector3 b, float y)
    {
        var d = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        var steps = (int)MathF.Ceiling(d.Length() / (CellSize * 0.5f));
        for (var i = 1; i <= steps; i++)
        {
            var p = a + d * (i / (float)steps);
            if (Blocked(Cell(p), y)) return false;
        }
        return true;
    }

    private (int X, int Z) Cell(Vector3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    private Vector3 Center((int X, int Z) c, float y) => new((c.X + 0.5f) * CellSize, y, (c.Z + 0.5f) * CellSize);

    private bool Blocked((int X, int Z) c, float y)
    {
        var level = (int)MathF.Floor(y / Math.Max(StepHeight, 0.1f));
        var key = (c.X, c.Z, level);
        if (_blocked.TryGetValue(key, out var known)) return known;
        var centre = Center(c, y);
        var blocked = false;
        var low = y + StepHeight + Radius;
        var high = Math.Max(low, y + Height - Radius);
        var count = Math.Max(2, (int)MathF.Ceiling((high - low) / Radius) + 1);
        for (var i = 0; i < count && !blocked; i++)
        {
            var p = centre with { Y = low + (high - low) * i / (count - 1) };
            foreach (var col in _scene.Physics.OverlapSphere(p, Radius))
            {
                if (!IsObstacle(col)) continue;
                blocked = true;
                break;
            }
        }
        _blocked[key] = blocked;
        return blocked;
    }

    /// <summary>Only still, solid things count: bodies, triggers and walking characters move out of the way.</summary>
    private static bool IsObstacle(Collider c) =>
        c.AttachedRigidBody is null && !c.IsTrigger && c.SceneObject.GetComponentInParent<NavAgent>() is null
        && c.SceneObject.GetComponentInParent<CapsuleMover>() is null;
}
