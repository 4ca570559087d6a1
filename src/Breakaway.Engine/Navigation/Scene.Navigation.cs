namespace Breakaway.Engine;

public sealed partial class Scene
{
    private readonly Dictionary<(float, float, float, float), NavGrid> _navGrids = [];

    /// <summary>The shared grid for agents of one size; agents of the same size share probed cells.</summary>
    public NavGrid NavGrid(float cellSize, float radius, float height, float stepHeight)
    {
        var key = (cellSize, radius, height, stepHeight);
        if (!_navGrids.TryGetValue(key, out var grid)) _navGrids[key] = grid = new NavGrid(this, cellSize, radius, height, stepHeight);
        return grid;
    }

    /// <summary>Drops every probed navigation cell, for levels that move their walls.</summary>
    public void InvalidateNavigation()
    {
        foreach (var g in _navGrids.Values) g.Invalidate();
    }
}
