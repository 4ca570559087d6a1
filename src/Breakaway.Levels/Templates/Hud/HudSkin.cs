using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>The look of the shooting HUD: GUI skin (plain labels, a big number style first), pain flash and hit marker.</summary>
public sealed class HudSkin
{
    public HudSkin()
    {
        Skin = new GuiSkin { Name = "ShooterHud" };
        Skin.Label = Skin.Label.Copy();
        Skin.Label.FontSize = LabelSize;
        Skin.Label.TextColor = LabelColour;
        Skin.Label.WordWrap = false;
        // Both centre vertically, so a label and its bigger number share a line.
        Skin.Label.Alignment = TextAlignment.MiddleLeft;
        Skin.CustomStyles = [Number, Plate, .. Enum.GetValues<HudIcon>().Select(Icon)];
    }

    public const int LabelSize = 18;
    public const int NumberSize = 26;
    public static readonly Color LabelColour = new(0.95f, 0.92f, 0.85f);
    public static readonly Color NumberColour = new(1f, 0.8f, 0.25f);

    /// <summary>The numbers of every read-out: larger than their captions, amber.</summary>
    public static GuiStyle Number => new("number") { FontSize = NumberSize, TextColor = NumberColour, Alignment = TextAlignment.MiddleLeft };

    /// <summary>The dark plate under each read-out, so it reads against a bright sky or ground.</summary>
    public static GuiStyle Plate => new(HudReadout.PlateStyle) { BackgroundColor = PlateColour };

    public static readonly Color PlateColour = new(0.04f, 0.04f, 0.06f, 0.62f);

    /// <summary>A picture for <see cref="HudReadout"/>, found in the skin by its name.</summary>
    public static GuiStyle Icon(HudIcon icon) => new(HudReadout.IconStyle(icon)) { Background = HudIcons.For(icon) };

    public GuiSkin Skin { get; }
    public Texture2D DamageFlash { get; } = HudTextures.DamageFlash();
    public Texture2D DamageMark { get; } = HudTextures.DamageMark();
    public Texture2D HitMarker { get; } = ProceduralTextures.HitMarker;
}
