using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Lays out and draws text: word wrap, alignment in a rectangle, Latin and Cyrillic from the shipped font.
/// A text drawn the same way on two frames in a row is kept as a finished picture (<see cref="TextStrips"/>)
/// and drawn as one quad from then on; text that changes every frame is drawn glyph by glyph. Nothing is
/// allocated per frame.
/// </summary>
internal sealed class TextDrawer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextStrips _strips = new();

    private readonly Action<TextStrips.Key, float, int, Vector2> _drawInto;

    public TextDrawer(FontSet fonts)
    {
        _fonts = fonts;
        _drawInto = DrawInto;
    }

    /// <summary>Makes the GPU side ready before the first frame (see <see cref="TextStrips.Prepare"/>).</summary>
    public void Prepare() => _strips.Prepare(_drawInto);

    public static float LineHeight(float size) => MathF.Ceiling(size * 1.2f);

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
        var key = new TextStrips.Key(text, size, wrap ? rect.Width : -1f, Column(alignment));
        var lineHeight = LineHeight(size);
        if (_strips.TryGet(key, out var strip))
        {
            var top = Top(rect, alignment, strip.Lines * lineHeight);
            var left = Left(rect, alignment, strip.BlockWidth);
            _strips.Draw(strip, new Vector2(MathF.Round(left), MathF.Round(top)), color);
            return;
        }
        var lines = CountLines(text, rect.Width, size, wrap);
        var blockWidth = DrawLines(text, rect.Width, wrap, rect, size, alignment, color, lines);
        _strips.Seen(key, blockWidth, lines, lineHeight);
    }

    /// <summary>Once a frame, after the last text: puts the texts seen twice in a row into pictures for the next frames.</summary>
    public void EndFrame() => _strips.EndFrame(_drawInto);

    // Draws a text block into its picture, top left at the origin: each line sits against the widest one as it
    // sits on the screen, so the picture drawn at the block's place shows every line where it belongs.
    private void DrawInto(TextStrips.Key key, float blockWidth, int lines, Vector2 origin)
    {
        var alignment = key.Column switch { 1 => TextAlignment.UpperCenter, 2 => TextAlignment.UpperRight, _ => TextAlignment.UpperLeft };
        var block = new Engine.Rect(origin.X, origin.Y, blockWidth, lines * LineHeight(key.Size));
        var wrap = key.WrapWidth >= 0f;
        DrawLines(key.Text, wrap ? key.WrapWidth : blockWidth, wrap, block, key.Size, alignment, Raylib_cs.Color.White, lines);
    }

    /// <summary>Breaks the text at <paramref name="breakWidth"/> when wrapping and places the lines in <paramref name="rect"/>; returns the widest line's width.</summary>
    private float DrawLines(string text, float breakWidth, bool wrap, Engine.Rect rect, float size, TextAlignment alignment, Raylib_cs.Color color, int lines)
    {
        var lineHeight = LineHeight(size);
        var y = Top(rect, alignment, lines * lineHeight);
        var widest = 0f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = NextBreak(text, start, breakWidth, size, wrap, out var next);
            var w = Width(text, start, end, size);
            widest = MathF.Max(widest, w);
            DrawRun(text, start, end, new Vector2(MathF.Round(Left(rect, alignment, w)), MathF.Round(y)), size, color);
            y += lineHeight;
            if (next >= text.Length) break;
            start = next;
        }
        return widest;
    }

    private static int Column(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => 1,
        TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => 2,
        _ => 0,
    };

    private static float Left(Engine.Rect rect, TextAlignment alignment, float width) => Column(alignment) switch
    {
        1 => rect.X + (rect.Width - width) / 2f,
        2 => rect.X + rect.Width - width,
        _ => rect.X,
    };

    private static float Top(Engine.Rect rect, TextAlignment alignment, float blockHeight) => alignment switch
    {
        TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => rect.Y + (rect.Height - blockHeight) / 2f,
        TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => rect.Y + rect.Height - blockHeight,
        _ => rect.Y,
    };

    private void DrawRun(string text, int start, int end, Vector2 at, float size, Raylib_cs.Color color)
    {
        var font = _fonts.Get(size);
        var scale = size / font.BaseSize;
        for (var i = start; i < end; i++)
        {
            var cp = Codepoint(text, ref i);
            if (cp != ' ' && cp != '\t') DrawGlyph(font, _fonts.GlyphIndex(font, cp), at, scale, color);
            at.X += Advance(font, cp) * scale;
        }
    }

    /// <summary>One glyph's quad, placed as Raylib places a codepoint (its offset, and the atlas padding around it).</summary>
    private static unsafe void DrawGlyph(Font font, int index, Vector2 at, float scale, Raylib_cs.Color color)
    {
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        var pad = (float)font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
        var target = new Rectangle(at.X + (glyph.OffsetX - pad) * scale, at.Y + (glyph.OffsetY - pad) * scale, source.Width * scale, source.Height * scale);
        Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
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

    private unsafe float Advance(Font font, int codepoint)
    {
        if (codepoint == '\t') codepoint = ' ';
        var index = _fonts.GlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    public void Dispose() => _strips.Dispose();
}
