using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// The shipped TTF, rasterised on demand at each pixel size a skin asks for, with Latin and Cyrillic glyphs.
/// Falls back to Raylib's built-in font (Latin only) when the file is missing.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const string FileName = "DejaVuSans.ttf";
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, Font> _bySize = [];
    private readonly Dictionary<uint, int[]> _glyphIndex = [];
    private readonly string? _path;

    public FontSet(Breakaway.Engine.Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Fonts", FileName);
        if (File.Exists(path)) _path = path;
        else log.Warning($"Font {path} is missing; text falls back to the built-in font without Cyrillic");
    }

    /// <summary>Rasterises the sizes skins use most, so the first frames of a scene do not stall on them.</summary>
    public void Preload()
    {
        foreach (var size in new[] { 12, 14, 16, 18, 20, 22, 24, 26, 28, 32 }) Get(size);
    }

    /// <summary>The font rasterised at this pixel height (rounded to whole pixels, at least 6).</summary>
    public Font Get(float size)
    {
        var px = Math.Clamp((int)MathF.Round(size), 6, 256);
        if (_bySize.TryGetValue(px, out var font)) return font;
        font = _path is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(_path, px, Codepoints, Codepoints.Length);
        if (_path is not null) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _bySize[px] = font;
        return font;
    }

    /// <summary>
    /// The glyph of a codepoint in a font from this set, found in a table instead of Raylib's search through
    /// every glyph (Cyrillic sits past four hundred of them).
    /// </summary>
    public int GlyphIndex(Font font, int codepoint)
    {
        if (!_glyphIndex.TryGetValue(font.Texture.Id, out var table))
        {
            table = new int[TableSize];
            for (var c = 0; c < TableSize; c++) table[c] = Raylib.GetGlyphIndex(font, c);
            _glyphIndex[font.Texture.Id] = table;
        }
        return (uint)codepoint < TableSize ? table[codepoint] : Raylib.GetGlyphIndex(font, codepoint);
    }

    private const int TableSize = 0x500;

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);      // ASCII
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);      // Latin-1
        for (var c = 0x400; c <= 0x4FF; c++) list.Add(c);    // Cyrillic
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20BD, 0x2116]);
        return [.. list];
    }

    public void Dispose()
    {
        if (_path is null) return;
        foreach (var f in _bySize.Values) Raylib.UnloadFont(f);
        _bySize.Clear();
        _glyphIndex.Clear();
    }
}
