using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// A <see cref="LampBake"/>'s plan on the GPU: 8 bits a channel holding the square root of the light over the
/// brightest texel, filtered between texels and clamped at the dark edge, no mipmaps (the light changes over metres).
/// </summary>
internal sealed unsafe class BakedLightTexture : IDisposable
{
    private Raylib_cs.Texture2D _texture;

    public BakedLightTexture(LampBake bake)
    {
        Bake = bake;
        var texels = bake.Texels;
        var brightest = 1e-4f;
        foreach (var t in texels) brightest = MathF.Max(brightest, MathF.Max(t.X, MathF.Max(t.Y, t.Z)));
        Scale = brightest;
        var image = Raylib.GenImageColor(bake.Width, bake.Height, Raylib_cs.Color.Blank);
        var bytes = new Span<byte>(image.Data, texels.Length * 4);
        for (var i = 0; i < texels.Length; i++)
        {
            var t = texels[i];
            bytes[i * 4] = Code(t.X);
            bytes[i * 4 + 1] = Code(t.Y);
            bytes[i * 4 + 2] = Code(t.Z);
            bytes[i * 4 + 3] = 255;
        }
        // Row 0 goes up first, so texture coordinate v follows the plan's +Z.
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public LampBake Bake { get; }

    public uint Id => _texture.Id;

    /// <summary>The light a full channel stands for.</summary>
    public float Scale { get; }

    /// <summary>
    /// From OpenGL x and z (z mirrored from the engine's) to texture coordinates: u = x * .x + .z, v = z * .y + .w.
    /// </summary>
    public Vector4 Plan
    {
        get
        {
            var across = 1f / (Bake.TexelSize * Bake.Width);
            var deep = 1f / (Bake.TexelSize * Bake.Height);
            return new Vector4(across, -deep, -Bake.OriginX * across, -Bake.OriginZ * deep);
        }
    }

    private byte Code(float light) => (byte)MathF.Round(MathF.Sqrt(Math.Clamp(light / Scale, 0f, 1f)) * 255f);

    public void Dispose()
    {
        if (_texture.Id != 0) Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}
