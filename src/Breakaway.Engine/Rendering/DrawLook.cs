namespace Breakaway.Engine;

/// <summary>What a material puts on the screen; surfaces with the same look can be drawn in one go.</summary>
internal readonly record struct DrawLook(Color Color, Texture2D? Texture, bool Lit, bool Tinted = false)
{
    /// <summary>A tinted material's colour travels with each placement, so it is left out of the look.</summary>
    public static DrawLook Of(Material? m) => m switch
    {
        null => new DrawLook(Color.White, null, true),
        { Tinted: true } => new DrawLook(Color.White, m.MainTexture, m.Lit, true),
        _ => new DrawLook(m.Color, m.MainTexture, m.Lit),
    };

    /// <summary>The colour a placement carries: a tinted material's own, white (no change) for the rest.</summary>
    public static Color TintOf(Material? m) => m is { Tinted: true } ? m.Color : Color.White;

    /// <summary>Blended surfaces: see-through colour or a picture with see-through pixels.</summary>
    public static bool IsSeeThrough(Material? m) => m is not null && (m.IsTransparent || m.MainTexture is { HasSeeThroughPixels: true });
}
