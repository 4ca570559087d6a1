using System.Numerics;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Finished pictures of texts, packed in rows on one large texture: a label costs one quad instead of one
/// per glyph, so a screen of many labels paints quickly. A text gets its picture after it was drawn unchanged
/// on <see cref="FramesBeforePicture"/> frames in a row: a read-out that ticks every few frames (fuel, a
/// clock's hundredths) never does, as each picture of it would be used a frame or two and drawing into the
/// texture makes the software rasteriser finish the frame so far first. When the texture is full it is
/// cleared and filled again. Pictures are white with the glyphs' coverage in alpha; drawing tints them.
/// </summary>
internal sealed class TextStrips : IDisposable
{
    public readonly record struct Key(string Text, float Size, float WrapWidth, int Column);

    public readonly record struct Strip(Rectangle Area, float BlockWidth, int Lines);

    /// <summary>Room left around a block for glyphs that reach past their advance.</summary>
    public const int Pad = 3;

    private const int AtlasSize = 2048;
    private const int GlOne = 1, GlZero = 0, GlOneMinusSrcAlpha = 0x0303, GlAdd = 0x8006;

    private readonly Dictionary<Key, Strip> _strips = [];
    /// <summary>Frames in a row a text has been drawn glyph by glyph before it gets a picture.</summary>
    public const int FramesBeforePicture = 8;

    // How many frames in a row each text drawn glyph by glyph has been seen, this frame and the last.
    private Dictionary<Key, int> _runThisFrame = [];
    private Dictionary<Key, int> _runLastFrame = [];
    private readonly List<(Key Key, float BlockWidth, int Lines, int Width, int Height)> _pending = [];
    private RenderTexture2D _atlas;
    private int _shelfX, _shelfY, _shelfHeight;

    public bool TryGet(in Key key, out Strip strip) => _strips.TryGetValue(key, out strip);

    /// <summary>Texts waiting for their picture at the end of this frame.</summary>
    public int Pending => _pending.Count;

    /// <summary>A text drawn glyph by glyph this frame; seen on enough frames in a row, it gets a picture at the end of this one.</summary>
    public void Seen(in Key key, float blockWidth, int lines, float lineHeight)
    {
        if (_runThisFrame.ContainsKey(key)) return;
        var run = _runLastFrame.GetValueOrDefault(key) + 1;
        _runThisFrame[key] = run;
        if (run != FramesBeforePicture) return;
        var width = (int)MathF.Ceiling(blockWidth) + 2 * Pad;
        var height = (int)MathF.Ceiling(lines * lineHeight) + 2 * Pad;
        if (width > AtlasSize || height > AtlasSize / 8) return;
        _pending.Add((key, blockWidth, lines, width, height));
    }

    /// <summary>Draws a picture with its block's top left at <paramref name="at"/>.</summary>
    public void Draw(in Strip strip, Vector2 at, Color tint)
    {
        var a = strip.Area;
        // Render textures keep their rows bottom up: the area is read from the bottom, upside down.
        var source = new Rectangle(a.X, AtlasSize - a.Y - a.Height, a.Width, -a.Height);
        Raylib.DrawTexturePro(_atlas.Texture, source, new Rectangle(at.X - Pad, at.Y - Pad, a.Width, a.Height), Vector2.Zero, 0f, tint);
    }

    /// <summary>After the frame's text: draws the pending texts into the atlas, then starts the next frame's count.</summary>
    public void EndFrame(Action<Key, float, int, Vector2> drawBlock)
    {
        if (_pending.Count > 0 && EnsureAtlas())
        {
            // What this frame drew from the atlas goes out before the atlas changes.
            Rlgl.DrawRenderBatchActive();
            Raylib.BeginTextureMode(_atlas);
            // Coverage adds up in alpha; colour stays white, so a tint later gives the text its colour.
            Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlAdd, GlAdd);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            foreach (var (key, blockWidth, lines, width, height) in _pending)
            {
                if (!Place(width, height, out var x, out var y))
                {
                    // Full: start the atlas again; what was drawn from it this frame has gone out already.
                    Rlgl.DrawRenderBatchActive();
                    Raylib.ClearBackground(Color.Blank);
                    Forget();
                    Place(width, height, out x, out y);
                }
                drawBlock(key, blockWidth, lines, new Vector2(x + Pad, y + Pad));
                _strips[key] = new Strip(new Rectangle(x, y, width, height), blockWidth, lines);
            }
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        NextFrame();
    }

    /// <summary>Drops what was pending and starts the next frame's count.</summary>
    internal void NextFrame()
    {
        _pending.Clear();
        (_runLastFrame, _runThisFrame) = (_runThisFrame, _runLastFrame);
        _runThisFrame.Clear();
    }

    /// <summary>
    /// Makes the picture texture now, at start-up: made when the first texts were due, its clearing and the
    /// finishing of the frame drawn so far cost that frame tens of milliseconds. One text is drawn into it and
    /// cleared away again, so the code and the driver's blend state of the first picture are ready too (they
    /// cost the eighth frame of a run 6-18 ms).
    /// </summary>
    public void Prepare(Action<Key, float, int, Vector2> drawBlock)
    {
        if (!EnsureAtlas()) return;
        var size = 16f;
        var side = (int)MathF.Ceiling(size * 1.2f) + 2 * Pad;
        _pending.Add((new Key("Ag", size, -1f, 0), size, 1, side, side));
        EndFrame(drawBlock);
        Clear();
    }

    private bool EnsureAtlas()
    {
        if (_atlas.Id != 0) return true;
        _atlas = Raylib.LoadRenderTexture(AtlasSize, AtlasSize);
        if (!Raylib.IsRenderTextureValid(_atlas))
        {
            _atlas = default;
            return false;
        }
        Raylib.SetTextureFilter(_atlas.Texture, TextureFilter.Point);
        Clear();
        return true;
    }

    /// <summary>Finds room on the current row or a new one; false when the atlas is full.</summary>
    private bool Place(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (_shelfX + width > AtlasSize)
        {
            if (_shelfY + _shelfHeight + height > AtlasSize) return false;
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + height > AtlasSize) return false;
        x = _shelfX;
        y = _shelfY;
        _shelfX += width;
        _shelfHeight = Math.Max(_shelfHeight, height);
        return true;
    }

    private void Forget()
    {
        _strips.Clear();
        _shelfX = _shelfY = _shelfHeight = 0;
    }

    private void Clear()
    {
        Forget();
        Raylib.BeginTextureMode(_atlas);
        Raylib.ClearBackground(Color.Blank);
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_atlas.Id != 0) Raylib.UnloadRenderTexture(_atlas);
        _atlas = default;
        _strips.Clear();
    }
}
