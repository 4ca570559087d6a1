using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Turns a named screen corner (or the centre, halved in whole pixels) into a pixel position, top-left origin.</summary>
public sealed class Location : Behaviour
{
    public Point pointLocation = Point.TopLeft;
    public Vector2 offset;

    public void updateLocation()
    {
        var w = World.ScreenWidth;
        var h = World.ScreenHeight;
        offset = pointLocation switch
        {
            Point.TopLeft => Vector2.Zero,
            Point.TopRight => new Vector2(w, 0),
            Point.BottomLeft => new Vector2(0, h),
            Point.BottomRight => new Vector2(w, h),
            Point.Center => new Vector2(w / 2, h / 2),
            _ => offset,
        };
    }
}
