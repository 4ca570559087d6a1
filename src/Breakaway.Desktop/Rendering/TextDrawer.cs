using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Lays out and draws text glyph by glyph, so nothing is allocated per frame: word wrap, alignment in a
/// rectangle, Latin and Cyrillic from the shipped font.
/// </summary>
internal sealed class TextDrawer
{
    private readonly FontSet _fonts;

    public TextDrawer(FontSet fonts) => _fonts = fonts;

    public float LineHeight(float size) => MathF.Ceiling(size * 1.2f);

    public float Width(string text, int start, int end, float size)
    {
        var font = _fonts.Get(size);
        var scale = size / font.BaseSize;
        var w = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = Codepoint(text, ref i);
            w += Advance(font, cp) * scale;
        }
        return w;
    }

    /// <summary>Draws text inside a rectangle (top-left origin) with the given alignment.</summary>
    public void Draw(string text, Engine.Rect rect, float size, TextAlignment alignment, bool wrap, Raylib_cs.Color color)
    {
        if (string.IsNullOrEmpty(text) || color.A == 0) return;
        var lineHeight = LineHeight(size);
        var lines = CountLines(text, rect.Width, size, wrap);
        var blockHeight = lines * lineHeight;
        var y = alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => rect.Y + (rect.Height - blockHeight) / 2f,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rect.Y + rect.Height - blockHeight,
            _ => rect.Y,
        };
        var start = 0;
        while (start <= text.Length)
        {
            var end = NextBreak(text, start, rect.Width, size, wrap, out var next);
            var w = Width(text, start, end, size);
            var x = alignment switch
            {
                TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => rect.X + (rect.Width - w) / 2f,
                TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => rect.X + rect.Width - w,
                _ => rect.X,
            };
            DrawRun(text, start, end, new Vector2(MathF.Round(x), MathF.Round(y)), size, color);
            y += lineHeight;
            if (next >= text.Length) break;
            start = next;
        }
    }

    private void DrawRun(string text, int start, int end, Vector2 at, float size, Raylib_cs.Color color)
    {
        var font = _fonts.Get(size);
        var scale = size / font.BaseSize;
        for (var i = start; i < end; i++)
        {
            var cp = Codepoint(text, ref i);
            if (cp != ' ' && cp != '\t') Raylib.DrawTextCodepoint(font, cp, at, size, color);
            at.X += Advance(font, cp) * scale;
        }
    }

    private int CountLines(string text, float width, float size, bool wrap)
    {
        var lines = 0;
        var start = 0;
        while (true)
        {
            NextBreak(text, start, width, size, wrap, out var next);
            lines++;
            if (next >= text.Length) return lines;
            start = next;
        }
    }

    /// <summary>End of the line that starts at <paramref name="start"/>; <paramref name="next"/> is where the following one starts.</summary>
    private int NextBreak(string text, int start, float width, float size, bool wrap, out int next)
    {
        var font = _fonts.Get(size);
        var scale = size / font.BaseSize;
        var w = 0f;
        var lastSpace = -1;
        for (var i = start; i < text.Length; i++)
        {
            var at = i;
            if (text[i] == '\n')
            {
                next = i + 1;
                return i;
            }
            if (text[i] == ' ') lastSpace = i;
            var cp = Codepoint(text, ref i);
            w += Advance(font, cp) * scale;
            if (wrap && w > width && at > start)
            {
                if (lastSpace > start)
                {
                    next = lastSpace + 1;
                    return lastSpace;
                }
                next = at;
                return at;
            }
        }
        next = text.Length;
        return text.Length;
    }

    private static int Codepoint(string text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            var cp = char.ConvertToUtf32(text[i], text[i + 1]);
            i++;
            return cp;
        }
        return text[i];
    }

    private static float Advance(Font font, int codepoint)
    {
        if (codepoint == '\t') codepoint = ' ';
        var glyph = Raylib.GetGlyphInfo(font, codepoint);
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(font, codepoint).Width;
    }

}
