namespace Breakaway.Engine;

/// <summary>How a surface looks: a colour (alpha is opacity) and an optional main texture.</summary>
public sealed class Material
{
    public Material(string name = "", Color? color = null, Texture2D? mainTexture = null)
    {
        Name = name;
        Color = color ?? Color.White;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture2D? MainTexture { get; set; }

    /// <summary>Lit by lights; unlit materials show their colour as is (effects, sky, UI in the world).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// The colour is given per placement: tinted materials that differ only in colour draw in one batch, so
    /// figures of many looks cost the draws of one.
    /// </summary>
    public bool Tinted { get; set; }

    public bool IsTransparent => Color.A < 1f;

    public Material Copy() => new(Name, Color, MainTexture) { Lit = Lit, Tinted = Tinted };

    public override string ToString() => Name;
}
