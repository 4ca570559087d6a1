namespace Breakaway.Engine;

/// <summary>A retained image; health bars set <see cref="FillAmount"/>.</summary>
public sealed class UiImage : UiElement
{
    private float _fillAmount = 1f;

    public Texture2D? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The part of <see cref="UiElement.Rect"/> that shows at the current fill (top-left origin).</summary>
    public Rect FilledRect => FillMethod switch
    {
        FillMethod.Horizontal => Rect with { Width = Rect.Width * _fillAmount },
        FillMethod.Vertical => new Rect(Rect.X, Rect.Y + Rect.Height * (1f - _fillAmount), Rect.Width, Rect.Height * _fillAmount),
        _ => Rect,
    };
}
