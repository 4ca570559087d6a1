namespace Breakaway.Engine;

/// <summary>What a material puts on the screen; surfaces with the same look can be drawn in one go.</summary>
internal readonly record struct DrawLook(Color Color, Texture2D? Texture, bool Lit)
{
    public static DrawLook Of(Material? m) => m is null ? new DrawLook(Color.White, null, true) : new DrawLook(m.Color, m.MainTexture, m.Lit);

    /// <summary>Blended surfaces: see-through colour or a picture with see-through pixels.</summary>
    public static bool IsSeeThrough(Material? m) => m is not null && (m.IsTransparent || m.MainTexture is { HasSeeThroughPixels: true });
}
