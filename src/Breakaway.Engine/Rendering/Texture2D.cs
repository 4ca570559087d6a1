namespace Breakaway.Engine;

/// <summary>
/// A picture as a pixel buffer, row 0 at the bottom. <see cref="Version"/> changes with every write, so a
/// host re-uploads only textures that changed.
/// </summary>
public sealed class Texture2D
{
    private readonly Color[] _pixels;
    private int _seeThroughVersion = -1;
    private bool _seeThrough;

    public Texture2D(int width, int height, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        Name = name;
        _pixels = new Color[width * height];
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public int Version { get; private set; }

    /// <summary>Row-major pixels, row 0 at the bottom; call <see cref="Apply"/> after writing through this.</summary>
    public Color[] Pixels => _pixels;

    /// <summary>Out-of-range writes are ignored, as drawing code routinely clips at the edges.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _pixels[y * Width + x] = color;
        Version++;
    }

    /// <summary>Out-of-range reads clamp to the edge.</summary>
    public Color GetPixel(int x, int y) => _pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public void Fill(Color color)
    {
        Array.Fill(_pixels, color);
        Version++;
    }

    public void Apply() => Version++;

    /// <summary>True when some pixel is not fully opaque: surfaces with this picture must be blended. Checked again only after a write.</summary>
    public bool HasSeeThroughPixels
    {
        get
        {
            if (_seeThroughVersion == Version) return _seeThrough;
            _seeThrough = false;
            foreach (var p in _pixels)
            {
                if (p.A < 0.999f)
                {
                    _seeThrough = true;
                    break;
                }
            }
            _seeThroughVersion = Version;
            return _seeThrough;
        }
    }

    /// <summary>RGBA8 bytes, row 0 at the bottom (flip for hosts that want the top row first).</summary>
    public byte[] ToRgba32()
    {
        var bytes = new byte[_pixels.Length * 4];
        CopyRgba32(bytes);
        return bytes;
    }

    /// <summary>Writes the RGBA8 bytes into a buffer of at least four bytes per pixel (a host's reused upload buffer).</summary>
    public void CopyRgba32(Span<byte> destination)
    {
        if (destination.Length < _pixels.Length * 4) throw new ArgumentException($"{this} needs {_pixels.Length * 4} bytes.", nameof(destination));
        for (var i = 0; i < _pixels.Length; i++)
        {
            var (r, g, b, a) = _pixels[i].ToBytes();
            destination[i * 4] = r;
            destination[i * 4 + 1] = g;
            destination[i * 4 + 2] = b;
            destination[i * 4 + 3] = a;
        }
    }

    public static Texture2D Solid(Color color, int width = 1, int height = 1, string name = "")
    {
        var t = new Texture2D(width, height, name);
        t.Fill(color);
        return t;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
