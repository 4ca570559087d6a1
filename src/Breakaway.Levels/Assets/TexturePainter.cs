using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>
/// Draws procedural pictures from a rule per pixel (x to the right, y up from the bottom row), so no asset
/// walks its own pixel loops. Marks on top (dots, discs) go through the texture's clipped <see cref="Texture2D.SetPixel"/>.
/// </summary>
public static class TexturePainter
{
    /// <summary>A new texture whose every pixel is <paramref name="rule"/>(x, y).</summary>
    public static Texture2D Paint(int width, int height, string name, Func<int, int, Color> rule)
    {
        var t = new Texture2D(width, height, name);
        var pixels = t.Pixels;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) pixels[y * width + x] = rule(x, y);
        }
        t.Apply();
        return t;
    }

    public static Texture2D Paint(int size, string name, Func<int, int, Color> rule) => Paint(size, size, name, rule);

    /// <summary>Paints over <paramref name="t"/> where <paramref name="rule"/> gives a colour; elsewhere the picture stays.</summary>
    public static void Over(Texture2D t, Func<int, int, Color?> rule)
    {
        var pixels = t.Pixels;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                if (rule(x, y) is { } c) pixels[y * t.Width + x] = c;
            }
        }
        t.Apply();
    }

    /// <summary>A filled circle (edges clipped).</summary>
    public static void Disc(Texture2D t, Vector2 centre, float radius, Color c)
    {
        for (var y = (int)(centre.Y - radius - 1); y <= (int)(centre.Y + radius + 1); y++)
        {
            for (var x = (int)(centre.X - radius - 1); x <= (int)(centre.X + radius + 1); x++)
            {
                if (Vector2.Distance(new Vector2(x, y), centre) <= radius) t.SetPixel(x, y, c);
            }
        }
    }

    /// <summary>A filled rectangle (edges clipped).</summary>
    public static void Block(Texture2D t, int left, int bottom, int width, int height, Color c)
    {
        for (var y = bottom; y < bottom + height; y++)
        {
            for (var x = left; x < left + width; x++) t.SetPixel(x, y, c);
        }
    }

    /// <summary>A fully transparent square to draw marks on.</summary>
    public static Texture2D Clear(int size, string name)
    {
        var t = new Texture2D(size, size, name);
        t.Fill(Color.Clear);
        return t;
    }
}
