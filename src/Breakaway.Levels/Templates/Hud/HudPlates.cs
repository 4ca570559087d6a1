using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>
/// Read-outs of the retained screen layer (hunts, fights) in the look <see cref="HudReadout"/> paints each frame:
/// the same dark plate, picture, caption and number columns, colours and sizes, placed again when the screen changes.
/// </summary>
public static class HudPlates
{
    /// <summary>
    /// A plate with a picture, a caption (none: the number starts after the picture) and the number text, handed back
    /// for its owner to fill; <paramref name="valueOffset"/> is the number's column from the plate's left edge. The
    /// plate, picture and caption hang under the number's object, so whatever hides the number hides them too.
    /// </summary>
    public static UiText Readout(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place, HudIcon icon, string? caption, float valueOffset, string value = "", int valueSize = HudSkin.NumberSize)
    {
        float Left(MenuLayout l) => caption is null ? HudReadout.LabelRect(place(l), 0f, l.Scale).X : place(l).X + l.Px(valueOffset);
        var number = MenuWidgets.Text(scene, parent, name, l => HudReadout.ValueRect(place(l), Left(l), l.Scale), value, valueSize, HudSkin.NumberColour, TextAlignment.MiddleLeft, 1f);
        var owner = number.SceneObject;
        Plate(scene, owner, name, place, icon);
        if (caption is not null)
        {
            MenuWidgets.Text(scene, owner, name + "Caption", l => HudReadout.LabelRect(place(l), Left(l), l.Scale), caption, HudSkin.LabelSize, HudSkin.LabelColour, TextAlignment.MiddleLeft, 1f);
        }
        return number;
    }

    /// <summary>A plate with a picture (none leaves its place, so bars stay in line) and a bar filling the rest, its caption on it.</summary>
    public static UiImage Bar(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place, HudIcon? icon, string caption, Color colour)
    {
        Plate(scene, parent, name, place, icon);
        Rect Inner(MenuLayout l)
        {
            var plate = place(l);
            var left = HudReadout.LabelRect(plate, plate.XMax, l.Scale).X;
            return new Rect(left, plate.Y + l.Px(6f), plate.XMax - l.Px(HudReadout.Inset) - left, plate.Height - l.Px(12f));
        }
        var bar = MenuWidgets.Panel(scene, parent, name + "Bar", Inner, colour, 1f);
        bar.FillMethod = FillMethod.Horizontal;
        Rect Caption(MenuLayout l)
        {
            var inner = Inner(l);
            return inner with { X = inner.X + l.Px(6f), Width = inner.Width - l.Px(6f) };
        }
        MenuWidgets.Text(scene, parent, name + "Label", Caption, caption, MenuStyle.SmallSize, MenuStyle.Text, TextAlignment.MiddleLeft, 2f);
        return bar;
    }

    private static void Plate(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place, HudIcon? icon)
    {
        MenuWidgets.Panel(scene, parent, name + "Back", place, HudSkin.PlateColour);
        if (icon is not { } picture) return;
        var image = MenuWidgets.Panel(scene, parent, name + "Icon", l => HudReadout.IconRect(place(l), l.Scale), Color.White, 1f);
        image.Texture = HudIcons.For(picture);
    }
}
