namespace Breakaway.Engine;

/// <summary>Scene-wide look: ambient light, fog and the sky gradient the skybox clear draws.</summary>
public sealed class SceneLighting
{
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Exponential fog density per unit.</summary>
    public float FogDensity { get; set; } = 0.01f;
    public Color SkyTop { get; set; } = new(0.33f, 0.55f, 0.85f);
    public Color SkyBottom { get; set; } = new(0.75f, 0.82f, 0.9f);
}
