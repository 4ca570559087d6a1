namespace Breakaway.Engine;

/// <summary>
/// What one quality level asks of the renderer. <see cref="RenderScale"/> sizes the 3D view against the window,
/// and <see cref="MaxRenderLines"/> caps its height (0: no cap); the screen layer and text are always drawn at
/// the window's own size.
/// </summary>
/// <param name="PerPixelLighting">Lamps lit per pixel (the sun too when it casts shadows; without them it looks the same per vertex); otherwise all light per vertex.</param>
/// <param name="PointLights">The most point and spot lights one draw is shaded with, those that reach it.</param>
public sealed record QualityLevel(string Name, float RenderScale, int MaxRenderLines, bool PerPixelLighting, int PointLights, bool Fog)
{
    public static QualityLevel Fast { get; } = new("Fast", 0.5f, 540, PerPixelLighting: false, PointLights: 2, Fog: true) { ParticleShare = 0.5f };
    public static QualityLevel Balanced { get; } = new("Balanced", 1f, 720, PerPixelLighting: true, PointLights: 4, Fog: true);
    public static QualityLevel Beautiful { get; } = new("Beautiful", 1f, 0, PerPixelLighting: true, PointLights: 8, Fog: true) { SunShadows = true, SmoothMipmaps = true };

    /// <summary>The sun casts shadows from a depth map (per-pixel lighting only); the lower levels keep to blob shadows.</summary>
    public bool SunShadows { get; init; }

    /// <summary>
    /// Each pixel blends the two nearest sizes of a picture; below this level it reads the nearer one alone,
    /// half the texture reads, with a step where the sizes meet that only shows on a close look at far ground.
    /// </summary>
    public bool SmoothMipmaps { get; init; }

    /// <summary>The share of live particles drawn (every one, or every second one at "Fast").</summary>
    public float ParticleShare { get; init; } = 1f;

    /// <summary>Draw every n-th particle for <see cref="ParticleShare"/>.</summary>
    public int ParticleStride => ParticleShare >= 1f ? 1 : Math.Max(1, (int)MathF.Round(1f / Math.Max(ParticleShare, 0.01f)));

    /// <summary>The fraction of the window's size the 3D view is drawn at, for a window this many pixels high.</summary>
    public float ScaleFor(int windowHeight)
    {
        var scale = Math.Clamp(RenderScale, 0.1f, 1f);
        if (MaxRenderLines > 0 && windowHeight * scale > MaxRenderLines) scale = MaxRenderLines / (float)windowHeight;
        return scale;
    }
}
