namespace Breakaway.Desktop.Rendering;

/// <summary>Where a lit surface's light is worked out: all per vertex, sun per vertex and lamps per pixel, or all per pixel.</summary>
internal enum LightModel
{
    Vertex,
    LampsPerPixel,
    Pixel,
}

/// <summary>
/// One compiled form of the lit shader. Each choice is fixed in the program's source rather than read from a
/// uniform, so the software rasteriser runs straight-line code with no loop over a light count and no work
/// behind a switched-off branch.
/// </summary>
/// <remarks>
/// Of the <see cref="Lights"/>, the first <see cref="Spots"/> are spot lights: point lights skip the cone. A
/// surface without a picture is not <see cref="Textured"/>: its colour alone, with no texture fetch per pixel. A
/// <see cref="Baked"/> form adds the still lamps' light from the plan texture (not where all light is per pixel).
/// </remarks>
internal readonly record struct LitVariant(bool Lit, LightModel Model, int Lights, int Spots, bool Shadows, bool Fog, bool Textured = true, bool Baked = false)
{
    /// <summary>Unlit surfaces ignore every light; their variants differ only by fog and picture.</summary>
    public static LitVariant Of(bool lit, LightModel model, int lights, int spots, bool shadows, bool fog, bool textured = true, bool baked = false) =>
        lit ? new(true, model, lights, Math.Min(spots, lights), shadows && model == LightModel.Pixel, fog, textured, baked && model != LightModel.Pixel)
            : new(false, LightModel.Vertex, 0, 0, false, fog, textured);

    /// <summary>A small number that is different for every variant, for a lookup table.</summary>
    public int Index => (Textured ? 0 : PerPicture) + (Lit ? 2 + ((((((int)Model * Side + Lights) * Side + Spots) * 2 + (Shadows ? 1 : 0)) * 2 + (Fog ? 1 : 0)) * 2 + (Baked ? 1 : 0)) : Fog ? 1 : 0);

    private const int Side = LitShader.MaxLights + 1;

    private const int PerPicture = 2 + 3 * Side * Side * 8;

    public const int Count = 2 * PerPicture;

    public string Defines =>
        $"#define LIT {(Lit ? 1 : 0)}\n#define SUN_PER_PIXEL {(Model == LightModel.Pixel ? 1 : 0)}\n" +
        $"#define LAMPS_PER_PIXEL {(Model != LightModel.Vertex ? 1 : 0)}\n#define LIGHTS {Lights}\n#define SPOTS {Spots}\n" +
        $"#define SHADOWS {(Shadows ? 1 : 0)}\n#define FOG {(Fog ? 1 : 0)}\n#define TEXTURED {(Textured ? 1 : 0)}\n#define BAKED {(Baked ? 1 : 0)}\n";
}
