using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class Scene
{
    private readonly List<(SceneObject Owner, Action<Vector2> Place)> _placements = [];
    private Vector2 _laidOutFor;

    /// <summary>
    /// Places screen pieces of <paramref name="owner"/> for the current screen size now, and again each time the
    /// screen changes size (a resized window, full screen), so the screen is laid out anew and keeps its state.
    /// Placements run in the order they were added, so one may read where an earlier one put its piece.
    /// </summary>
    public void Layout(SceneObject owner, Action<Vector2> place)
    {
        // Those placed before catch up first, so all of them stay placed for one size.
        if (_placements.Count == 0) _laidOutFor = World.ScreenSize;
        else RelayoutIfResized();
        _placements.Add((owner, place));
        place(World.ScreenSize);
    }

    /// <summary>Lays every placed piece out again when the screen size differs from the one they were placed for.</summary>
    internal void RelayoutIfResized()
    {
        var screen = World.ScreenSize;
        if (screen == _laidOutFor || _placements.Count == 0) return;
        _laidOutFor = screen;
        _placements.RemoveAll(p => p.Owner.IsDestroyed);
        foreach (var (owner, place) in _placements.ToArray())
        {
            try
            {
                place(screen);
            }
            catch (Exception e)
            {
                ReportFailure(owner, e);
            }
        }
    }
}
