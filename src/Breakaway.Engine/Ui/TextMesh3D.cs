namespace Breakaway.Engine;

/// <summary>Text placed in the world at its object, facing along its forward axis.</summary>
public sealed class TextMesh3D : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>World units per font pixel.</summary>
    public float CharacterSize { get; set; } = 0.1f;
    public int FontSize { get; set; } = 32;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool IsVisible => IsActiveAndEnabled && Text.Length > 0;
}
