using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// Pixel rectangles (top-left origin) for menu controls, laid out around the screen's centre in button-sized
/// steps. Every length is given for a 1280 x 720 screen and scaled by <see cref="UiScale"/>, so one layout serves
/// any window; text sizes go through <see cref="Font"/> by the same rule.
/// </summary>
public readonly struct MenuLayout(Vector2 screen)
{
    public const float ButtonWidth = 260f;
    public const float ButtonHeight = 56f;
    public const float Step = 70f;

    public float Width => screen.X;
    public float Height => screen.Y;
    public Vector2 Screen => screen;
    public float Scale { get; } = UiScale.For(screen);

    /// <summary>A length given for the reference screen, in pixels on this one.</summary>
    public float Px(float length) => length * Scale;

    /// <summary>A text size given for the reference screen, on this one.</summary>
    public int Font(int size) => UiScale.Font(size, Scale);

    /// <summary>The height of a button on this screen.</summary>
    public float Row => Px(ButtonHeight);

    /// <summary>A control centred horizontally (plus <paramref name="column"/> widths), <paramref name="row"/> steps below the centre.</summary>
    public Rect Column(float column, float row, float widthScale = 1f)
    {
        var w = Px(ButtonWidth * widthScale);
        var h = Row;
        return new Rect(MathF.Round(Width / 2f - w / 2f + column * Px(ButtonWidth + 20f)), MathF.Round(Height / 2f + row * Px(Step) - h / 2f), w, h);
    }

    /// <summary>
    /// Cell <paramref name="index"/> of a grid of smaller buttons (<paramref name="height"/> reference pixels high:
    /// taller for a card with a picture), rows starting <paramref name="row0"/> steps from the centre.
    /// </summary>
    public Rect Grid(int index, int columns, float row0, float height = 64f)
    {
        float w = Px(180f), h = Px(height), gap = Px(24f);
        var col = index % columns;
        var row = index / columns;
        var left = Width / 2f - (columns * w + (columns - 1) * gap) / 2f;
        return new Rect(MathF.Round(left + col * (w + gap)), MathF.Round(Height / 2f + row0 * Px(Step) + row * (h + Px(44f))), w, h);
    }

    /// <summary>A square arrow button at the left (-1) or right (+1) edge, at mid height.</summary>
    public Rect Side(int side)
    {
        var size = Px(96f);
        var x = side < 0 ? Px(40f) : Width - Px(40f) - size;
        return new Rect(x, MathF.Round(Height / 2f - size / 2f), size, size);
    }

    /// <summary>A small button in the top-left corner (back).</summary>
    public Rect Corner() => new(Px(24f), Px(24f), Px(140f), Px(48f));

    /// <summary>A small button in the top-right corner, <paramref name="slot"/> places from the edge.</summary>
    public Rect TopRight(int slot) => new(Width - Px(24f) - (slot + 1) * Px(112f) + Px(12f), Px(24f), Px(100f), Px(48f));

    /// <summary>A full-width strip of <paramref name="height"/> reference pixels, <paramref name="fromBottom"/> reference pixels above the bottom edge.</summary>
    public Rect BottomStrip(float fromBottom, float height) => new(0f, Height - Px(fromBottom), Width, Px(height));

    /// <summary>A rectangle given in reference pixels from the top-left corner, on this screen.</summary>
    public Rect At(float x, float y, float width, float height) => new(Px(x), Px(y), Px(width), Px(height));

    /// <summary>A rectangle given in reference pixels, its top <paramref name="above"/> reference pixels above the bottom edge.</summary>
    public Rect AboveBottom(float x, float above, float width, float height) => new(Px(x), Height - Px(above), Px(width), Px(height));

    public Rect Full => new(0f, 0f, Width, Height);
}
