using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>Pixel rectangles (top-left origin) for menu controls, laid out around the screen's centre in button-sized steps.</summary>
public readonly struct MenuLayout(Vector2 screen)
{
    public const float ButtonWidth = 260f;
    public const float ButtonHeight = 56f;
    public const float Step = 70f;

    public float Width => screen.X;
    public float Height => screen.Y;

    /// <summary>A control centred horizontally (plus <paramref name="column"/> widths), <paramref name="row"/> steps below the centre.</summary>
    public Rect Column(float column, float row, float widthScale = 1f)
    {
        var w = ButtonWidth * widthScale;
        return new Rect(MathF.Round(Width / 2f - w / 2f + column * (ButtonWidth + 20f)), MathF.Round(Height / 2f + row * Step - ButtonHeight / 2f), w, ButtonHeight);
    }

    /// <summary>Cell <paramref name="index"/> of a grid of smaller buttons, rows starting <paramref name="row0"/> steps from the centre.</summary>
    public Rect Grid(int index, int columns, float row0)
    {
        const float w = 180f, h = 64f, gap = 24f;
        var col = index % columns;
        var row = index / columns;
        var left = Width / 2f - (columns * w + (columns - 1) * gap) / 2f;
        return new Rect(MathF.Round(left + col * (w + gap)), MathF.Round(Height / 2f + row0 * Step + row * (h + 44f)), w, h);
    }

    /// <summary>A square arrow button at the left (-1) or right (+1) edge, at mid height.</summary>
    public Rect Side(int side)
    {
        const float size = 96f;
        var x = side < 0 ? 40f : Width - 40f - size;
        return new Rect(x, MathF.Round(Height / 2f - size / 2f), size, size);
    }

    /// <summary>A small button in the top-left corner (back).</summary>
    public static Rect Corner() => new(24f, 24f, 140f, 48f);

    /// <summary>A small button in the top-right corner, <paramref name="slot"/> places from the edge.</summary>
    public Rect TopRight(int slot) => new(Width - 24f - (slot + 1) * 112f + 12f, 24f, 100f, 48f);

    public Rect Full => new(0f, 0f, Width, Height);
}
