namespace Breakaway.Engine;

/// <summary>Looks of a GUI control: text size, colour and placement, and an optional background picture.</summary>
public sealed class GuiStyle
{
    public GuiStyle(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }
    public int FontSize { get; set; } = 14;
    public Color TextColor { get; set; } = Color.White;
    public TextAlignment Alignment { get; set; } = TextAlignment.UpperLeft;
    public bool WordWrap { get; set; }

    /// <summary>Drawn stretched behind the control; none draws only the text.</summary>
    public Texture2D? Background { get; set; }

    /// <summary>Backgrounds while the pointer is over the control and while it is held down; fall back to <see cref="Background"/>.</summary>
    public Texture2D? HoverBackground { get; set; }
    public Texture2D? ActiveBackground { get; set; }
    public Color HoverTextColor { get; set; } = Color.White;

    /// <summary>Fill colour a host draws when there is no background picture (Clear draws nothing).</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>Inner space between the edge and the text, in pixels.</summary>
    public int Padding { get; set; }

    /// <summary>Gap to the next control in a layout group, in pixels.</summary>
    public int Margin { get; set; }

    /// <summary>Height of a control in a layout group when the call gives none; 0 uses the font size plus padding.</summary>
    public float FixedHeight { get; set; }

    public GuiStyle Copy() => (GuiStyle)MemberwiseClone();

    public override string ToString() => Name;
}
