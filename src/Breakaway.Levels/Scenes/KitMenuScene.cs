using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Scenes;

/// <summary>The shooting range's menu over the title screen's moving yard: new game opens the firing range "1"; English and Russian captions; volume and quality pages.</summary>
public sealed class KitMenuScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.KitMenu];

    public void Build(Scene scene)
    {
        MenuFocus.Of(scene).alwaysOn = true;
        // The same slowly moving yard as the title screen, shaded so the pages read over it.
        MenuStage.Build(scene);
        var menu = scene.CreateObject("KitMainMenu");
        // Plain colours: the host draws them as the menus' rounded faces, lit under the pointer, pressed while
        // held and ringed while the keyboard has them (the pages stack them edge to edge; the rounding parts them).
        var page = new GuiStyle("KitButton")
        {
            FontSize = MenuStyle.ButtonSize, TextColor = MenuStyle.ButtonText, HoverTextColor = MenuStyle.ButtonText,
            BackgroundColor = MenuStyle.ButtonFace, Alignment = TextAlignment.MiddleCenter,
        };
        var link = page.Copy();
        link.Name = "KitLink";
        link.FontSize = MenuStyle.SmallSize;
        link.BackgroundColor = MenuStyle.Panel;
        link.TextColor = link.HoverTextColor = MenuStyle.Text;
        var text = new GuiStyle("KitText") { FontSize = MenuStyle.TitleSize, TextColor = MenuStyle.Text, Alignment = TextAlignment.MiddleCenter };
        var slider = new GuiSkin();
        slider.HorizontalSlider = new GuiStyle("KitSlider") { BackgroundColor = MenuStyle.Panel, FixedHeight = 24 };
        slider.HorizontalSliderThumb = new GuiStyle("KitThumb") { BackgroundColor = MenuStyle.ButtonFace, FixedHeight = 40 };
        slider.SliderThumbWidth = 24f;
        // In the top right corner, clear of every control the menu draws.
        MenuWidgets.Caption(scene, menu, "Esc: main menu", l => new Rect(l.Width - l.Px(220f), l.Px(14f), l.Px(200f), l.Px(32f)), MenuStyle.SmallSize, MenuStyle.Text * 0.8f, "EscapeHint");
        MenuWidgets.Caption(scene, menu, "Up/Down, Enter: choose", l => new Rect(l.Width - l.Px(260f), l.Px(44f), l.Px(240f), l.Px(32f)), MenuStyle.SmallSize, MenuStyle.Text * 0.8f, "KeysHint");
        // The menu works its rectangles out from the screen each frame; its text follows the screen's scale.
        MenuWidgets.Place(menu, l => (page.FontSize, link.FontSize, text.FontSize) = (l.Font(MenuStyle.ButtonSize), l.Font(MenuStyle.SmallSize), l.Font(MenuStyle.TitleSize)));
        menu.AddComponent<MainMenu>(m =>
        {
            m.newgamelevelname = "1";
            m.firstlangtexture = AssetCache.Get("FlagEnglish", () => TexturePainter.Paint(48, "FlagEnglish", (x, y) =>
                Math.Abs(x - 23.5f) < 4f || Math.Abs(y - 23.5f) < 4f ? new Color(0.8f, 0.1f, 0.15f) : Color.White));
            // Pictures are painted from the bottom row up: red, blue, then white at the top.
            m.secondlangtexture = AssetCache.Get("FlagRussian", () => TexturePainter.Paint(48, "FlagRussian", (_, y) =>
                y < 16 ? new Color(0.84f, 0.17f, 0.12f) : y < 32 ? new Color(0f, 0.22f, 0.65f) : Color.White));
            m.Buttonz = page;
            m.Buttonzs = link;
            m.Textz = text;
            m.Slider = slider;
        });
    }
}
