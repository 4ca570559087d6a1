using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>The look of the shooting HUD: GUI skin (plain labels, a big number style first), pain flash and hit marker.</summary>
public sealed class HudSkin
{
    public HudSkin()
    {
        Skin = new GuiSkin { Name = "ShooterHud" };
        Skin.Label = Skin.Label.Copy();
        Skin.Label.FontSize = 18;
        Skin.Label.TextColor = new Color(0.95f, 0.92f, 0.85f);
        Skin.Label.WordWrap = false;
        // Both centre vertically, so a label and its bigger number share a line.
        Skin.Label.Alignment = TextAlignment.MiddleLeft;
        Skin.CustomStyles = [new GuiStyle("number") { FontSize = 26, TextColor = new Color(1f, 0.8f, 0.25f), Alignment = TextAlignment.MiddleLeft }];
    }

    public GuiSkin Skin { get; }
    public Texture2D DamageFlash { get; } = HudTextures.DamageFlash();
    public Texture2D DamageMark { get; } = HudTextures.DamageMark();
    public Texture2D HitMarker { get; } = ProceduralTextures.HitMarker;
}
