namespace Breakaway.Engine;

/// <summary>A set of styles: one per control kind plus custom styles the game addresses by index.</summary>
public sealed class GuiSkin
{
    public string Name { get; set; } = "";
    public GuiStyle Label { get; set; } = new("label") { TextColor = new Color(0.9f, 0.9f, 0.9f), WordWrap = true };
    public GuiStyle Button { get; set; } = new("button")
    {
        Alignment = TextAlignment.MiddleCenter,
        BackgroundColor = new Color(0.25f, 0.25f, 0.25f, 0.9f),
        Padding = 4,
        Margin = 4,
    };
    public GuiStyle Box { get; set; } = new("box") { Alignment = TextAlignment.UpperCenter, BackgroundColor = new Color(0f, 0f, 0f, 0.5f), Padding = 4 };
    public GuiStyle TextArea { get; set; } = new("textarea") { BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 0.9f), Padding = 3, WordWrap = true };
    public GuiStyle TextField { get; set; } = new("textfield") { BackgroundColor = new Color(0.1f, 0.1f, 0.1f, 0.9f), Padding = 3 };
    public GuiStyle HorizontalSlider { get; set; } = new("horizontalslider") { BackgroundColor = new Color(0.2f, 0.2f, 0.2f, 0.9f) };
    public GuiStyle HorizontalSliderThumb { get; set; } = new("horizontalsliderthumb") { BackgroundColor = new Color(0.8f, 0.8f, 0.8f), FixedHeight = 12 };
    public GuiStyle Toggle { get; set; } = new("toggle") { Alignment = TextAlignment.MiddleLeft, Padding = 4 };

    /// <summary>Width of the slider's thumb in pixels.</summary>
    public float SliderThumbWidth { get; set; } = 10f;

    public GuiStyle[] CustomStyles { get; set; } = [];

    /// <summary>A custom style by index; an index outside the list gives the label style, never an exception.</summary>
    public GuiStyle Custom(int index) => index >= 0 && index < CustomStyles.Length ? CustomStyles[index] : Label;

    public GuiStyle? Find(string name)
    {
        foreach (var s in CustomStyles)
        {
            if (s.Name == name) return s;
        }
        return null;
    }
}
