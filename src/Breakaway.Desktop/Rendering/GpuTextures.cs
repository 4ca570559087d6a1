using Raylib_cs;
using EngineTexture = Breakaway.Engine.Texture2D;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Engine textures on the GPU, re-sent only when their version changes. Rows go up bottom row first,
/// so texture coordinate v = 0 is the bottom as in the engine; the GUI painter flips when it draws.
/// Textures not drawn for a while are let go.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<EngineTexture, (Texture2D Gpu, int Version, int LastUsed, bool SeeThrough)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _idle = new(64);
    private byte[] _scratch = [];
    private int _frame;
    private bool _smoothMipmaps;

    /// <summary>Blend neighbouring mipmaps (trilinear) or read the nearer one; a change re-filters every texture sent.</summary>
    public bool SmoothMipmaps
    {
        get => _smoothMipmaps;
        set
        {
            if (value == _smoothMipmaps) return;
            _smoothMipmaps = value;
            foreach (var entry in _uploaded.Values) Raylib.SetTextureFilter(entry.Gpu, Filter);
        }
    }

    // With mipmaps Raylib's bilinear filter reads the nearer mipmap.
    private TextureFilter Filter => _smoothMipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear;

    public Texture2D Get(EngineTexture texture)
    {
        if (_uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version)
            {
                if (entry.LastUsed != _frame) _uploaded[texture] = entry with { LastUsed = _frame };
                return entry.Gpu;
            }
            // Every level changes with the picture; a fresh texture is the simplest way to send them all.
            Raylib.UnloadTexture(entry.Gpu);
        }
        var gpu = Upload(texture);
        _uploaded[texture] = (gpu, texture.Version, _frame, SeeThrough(texture));
        return gpu;
    }

    private Texture2D Upload(EngineTexture texture)
    {
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.Blank);
        var bytes = Pixels(texture);
        new ReadOnlySpan<byte>(bytes, 0, texture.Width * texture.Height * 4).CopyTo(new Span<byte>(image.Data, texture.Width * texture.Height * 4));
        // Mipmaps keep distant ground from shimmering, and are cheaper to sample than the full picture. They
        // are made here rather than by the driver: a software driver makes them by drawing into the texture,
        // which first finishes everything drawn so far in the frame and stalled it for tens of milliseconds.
        Raylib.ImageMipmaps(ref image);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(gpu, Filter);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    /// <summary>True when some pixel is not fully opaque: surfaces with such a picture must be blended.</summary>
    public bool HasTransparency(EngineTexture texture)
    {
        Get(texture);
        return _uploaded[texture].SeeThrough;
    }

    private static bool SeeThrough(EngineTexture texture)
    {
        foreach (var p in texture.Pixels)
        {
            if (p.A < 0.999f) return true;
        }
        return false;
    }

    /// <summary>Lets go of every copy not drawn (or kept) in the last <paramref name="frames"/> frames.</summary>
    public void ReleaseIdle(int frames)
    {
        _idle.Clear();
        foreach (var (texture, entry) in _uploaded)
        {
            if (_frame - entry.LastUsed > frames) _idle.Add(texture);
        }
        foreach (var texture in _idle)
        {
            Raylib.UnloadTexture(_uploaded[texture].Gpu);
            _uploaded.Remove(texture);
        }
    }

    /// <summary>Once per frame: counts frames and now and then releases textures nobody drew lately.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 == 0) ReleaseIdle(IdleFramesBeforeRelease);
    }

    private byte[] Pixels(EngineTexture texture)
    {
        var n = texture.Width * texture.Height;
        if (_scratch.Length < n * 4) _scratch = new byte[n * 4];
        texture.CopyRgba32(_scratch);
        return _scratch;
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _, _) in _uploaded.Values) Raylib.UnloadTexture(gpu);
        _uploaded.Clear();
    }
}
