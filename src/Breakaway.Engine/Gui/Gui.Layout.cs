/*
 * Places GUI controls through a stack of areas whose bottom entry is the whole screen. BeginArea
 * pushes a rectangle already converted to screen pixels, and ToScreen shifts later control
 * rectangles by the top area's corner. Layout buttons instead take the next slot at that area's
 * cursor, which NextLayoutRect moves down. BeginLayout must run before a behaviour draws and
 * EndLayout after it, so areas left open cannot shift the next one's controls.
 */
namespace Breakaway.Engine;

public sealed partial class Gui
{
    private readonly List<LayoutArea> _areas = [];
    private int _verticalDepth;
    private LayoutArea? _screenArea;

    private sealed class LayoutArea(Rect rect)
    {
        public Rect Rect { get; } = rect;
        public float Cursor;
    }

    /// <summary>
    /// Null while only the screen area is open; otherwise the innermost area alone, not cut to its
    /// parents.
    /// </summary>
    private Rect? CurrentClip => _areas.Count > 1 ? _areas[^1].Rect : null;

    private void BeginLayout()
    {
        _areas.Clear();
        var screen = new Rect(0f, 0f, World.ScreenSize.X, World.ScreenSize.Y);
        // Reused until the screen size changes, so the cursor must be reset.
        if (_screenArea is null || _screenArea.Rect != screen) _screenArea = new LayoutArea(screen);
        _screenArea.Cursor = 0f;
        _areas.Add(_screenArea);
        _verticalDepth = 0;
    }

    private void EndLayout()
    {
        if (_areas.Count > 1 || _verticalDepth != 0)
        {
            World.Log.Warning($"GUI drawing ended with {_areas.Count - 1} layout area(s) and {_verticalDepth} vertical group(s) still open");
        }
        _areas.Clear();
        _verticalDepth = 0;
    }

    /// <summary>Controls after this are placed relative to the area's top-left corner and clipped to it.</summary>
    public void BeginArea(Rect rect) => _areas.Add(new LayoutArea(ToScreen(rect)));

    public void EndArea()
    {
        // Keeps the screen area, which holds the cursor for slots outside any other area.
        if (_areas.Count > 1) _areas.RemoveAt(_areas.Count - 1);
        else World.Log.Warning("GUI EndArea without BeginArea");
    }

    /// <summary>Layout controls stack top to bottom across the area's width.</summary>
    public void BeginVertical() => _verticalDepth++;

    public void EndVertical()
    {
        if (_verticalDepth > 0) _verticalDepth--;
        else World.Log.Warning("GUI EndVertical without BeginVertical");
    }

    public bool LayoutButton(string? text, GuiStyle? style = null, float? height = null)
    {
        var s = style ?? Skin.Button;
        return ButtonAt(NextLayoutRect(s, height), text ?? "", null, s);
    }

    public bool LayoutButton(Texture2D? texture, GuiStyle? style = null, float? height = null)
    {
        var s = style ?? Skin.Button;
        return ButtonAt(NextLayoutRect(s, height), null, texture, s);
    }

    /// <summary>The next slot of the current area, in screen pixels: full width, the given or the style's height.</summary>
    private Rect NextLayoutRect(GuiStyle style, float? height)
    {
        if (_areas.Count == 0) BeginLayout();
        var area = _areas[^1];
        // With font size 14, padding 4 and no fixed height this is 14 + 8 + 4 = 26; a margin of 4
        // then puts the next slot 30 lower.
        var h = height ?? (style.FixedHeight > 0f ? style.FixedHeight : style.FontSize + 2 * style.Padding + 4);
        var r = new Rect(area.Rect.X, area.Rect.Y + area.Cursor, area.Rect.Width, h);
        area.Cursor += h + style.Margin;
        return r;
    }

    /// <summary>From the current area's coordinates to screen pixels.</summary>
    private Rect ToScreen(Rect rect)
    {
        if (_areas.Count <= 1) return rect;
        var a = _areas[^1].Rect;
        return rect.Offset(a.X, a.Y);
    }
}
