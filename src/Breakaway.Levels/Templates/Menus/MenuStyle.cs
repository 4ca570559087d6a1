using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>Colours and text sizes the menus share, so every screen reads the same.</summary>
public static class MenuStyle
{
    public const int TitleSize = 48;
    public const int ButtonSize = 26;
    public const int CaptionSize = 22;
    public const int SmallSize = 16;

    public static Color Background => Color.FromBytes(24, 30, 44);
    public static Color Panel => Color.FromBytes(40, 50, 74, 248);
    /// <summary>A card: lighter than a panel, so a panel-coloured bar still shows on it.</summary>
    public static Color Card => Color.FromBytes(54, 68, 100);
    public static Color ButtonFace => Color.FromBytes(238, 186, 54);
    public static Color ButtonText => Color.FromBytes(20, 20, 28);
    public static Color Text => Color.FromBytes(240, 240, 245);
    public static Color Warning => Color.FromBytes(255, 120, 90);
    public static Color LockShade => Color.FromBytes(10, 10, 16, 200);
    public static Color LockFace => Color.FromBytes(58, 56, 66);
    public static Color Bus1 => Color.FromBytes(220, 60, 40);
    public static Color Bus2 => Color.FromBytes(40, 110, 220);
    public static Color Bus3 => Color.FromBytes(40, 170, 90);
}
