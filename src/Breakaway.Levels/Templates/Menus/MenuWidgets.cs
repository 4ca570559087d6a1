using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>
/// Builds the pieces every menu screen is made of: groups, texts, buttons with keys, panels and dialogs. Each
/// piece takes a placement (a rectangle worked out from a <see cref="MenuLayout"/>) rather than a rectangle, so it
/// is placed again, with its text size, whenever the window changes size.
/// </summary>
public static class MenuWidgets
{
    /// <summary>A camera that clears to a flat colour, for screens without a 3D stage.</summary>
    public static SceneObject Backdrop(Scene scene, Color color)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddComponent<Camera>(c =>
        {
            c.ClearMode = CameraClearMode.SolidColor;
            c.BackgroundColor = color;
        });
        return cam;
    }

    public static SceneObject Group(Scene scene, string name, SceneObject? parent = null, bool active = true)
    {
        var o = scene.CreateObject(name, parent?.Transform);
        if (!active) o.SetActive(false);
        return o;
    }

    /// <summary>Runs <paramref name="place"/> now and after every change of the screen size.</summary>
    public static void Place(SceneObject owner, Action<MenuLayout> place) =>
        owner.Scene.Layout(owner, screen => place(new MenuLayout(screen)));

    public static UiText Text(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place, string text, int size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, float depth = 0f)
    {
        var o = scene.CreateObject(name, parent.Transform);
        var t = o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.Color = color;
            t.Alignment = alignment;
            t.Depth = depth;
        });
        Place(o, l => (t.Rect, t.FontSize) = (place(l), l.Font(size)));
        return t;
    }

    /// <summary>A title across the screen's width, at the height of <paramref name="place"/>.</summary>
    public static SceneObject Title(Scene scene, SceneObject parent, string text, Func<MenuLayout, Rect> place) =>
        Text(scene, parent, "Title", l => place(l) with { X = 0f, Width = l.Width, Height = l.Px(64f) }, text, MenuStyle.TitleSize, MenuStyle.Text).SceneObject;

    private const float PanelPadding = 16f;

    /// <summary>A line of text, optionally on a dark panel; its object is returned so it can be switched.</summary>
    public static SceneObject Caption(Scene scene, SceneObject parent, string text, Func<MenuLayout, Rect> place, int size, Color? color = null, string name = "Caption", bool panel = false)
    {
        var o = scene.CreateObject(name, parent.Transform);
        var back = panel ? o.AddComponent<UiImage>(i => (i.Color, i.Depth) = (MenuStyle.Panel, 1f)) : null;
        var t = o.AddComponent<UiText>(t =>
        {
            t.Text = text;
            t.Color = color ?? MenuStyle.Text;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Depth = 2f;
        });
        Place(o, l =>
        {
            var rect = place(l);
            t.FontSize = l.Font(size);
            if (back is null)
            {
                t.Rect = rect;
                return;
            }
            // On a panel the text keeps off its edges (a long line wraps instead of touching them).
            back.Rect = rect;
            var pad = l.Px(PanelPadding);
            t.Rect = rect with { X = rect.X + pad, Width = rect.Width - 2f * pad };
        });
        return o;
    }

    /// <summary>The keyboard hint along the bottom edge of a screen.</summary>
    public static SceneObject Hint(Scene scene, SceneObject parent, string text) =>
        Text(scene, parent, "Hint", l => l.BottomStrip(44f, 32f), text, MenuStyle.SmallSize, MenuStyle.Text * 0.8f).SceneObject;

    public static UiImage Panel(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place, Color color, float depth = 0f)
    {
        var o = scene.CreateObject(name, parent.Transform);
        var image = o.AddComponent<UiImage>(i => (i.Color, i.Depth) = (color, depth));
        Place(o, l => image.Rect = place(l));
        return image;
    }

    /// <summary>A labelled button; <paramref name="key"/> and <paramref name="alternate"/> press it from the keyboard.</summary>
    public static MenuButton Button(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place, string label, Action? onClick, Key key = Key.None, Key alternate = Key.None, float depth = 0f)
    {
        var o = scene.CreateObject(name, parent.Transform);
        var control = o.AddComponent<UiButton>(b =>
        {
            b.Label = label;
            b.Color = MenuStyle.ButtonFace;
            b.TextColor = MenuStyle.ButtonText;
            b.Depth = depth;
            b.Focusable = true;
        });
        Place(o, l => (control.Rect, control.FontSize) = (place(l), l.Font(MenuStyle.ButtonSize)));
        MenuFocus.Of(scene);
        if (onClick is not null) control.Clicked += onClick;
        if (key != Key.None) o.AddComponent<KeyShortcut>(k => (k.button, k.key, k.alternateKey) = (control, key, alternate));
        return new MenuButton(o, control);
    }

    /// <summary>A dark cover with a caption laid over a control: the lock of a level button.</summary>
    public static SceneObject LockOverlay(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place, string caption)
    {
        var o = scene.CreateObject(name, parent.Transform);
        var cover = o.AddComponent<UiImage>(i => (i.Color, i.Depth) = (MenuStyle.LockFace, 3f));
        var text = o.AddComponent<UiText>(t =>
        {
            t.Text = caption;
            t.Color = MenuStyle.Warning;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Depth = 4f;
        });
        Place(o, l => (cover.Rect, text.Rect, text.FontSize) = (place(l), place(l), l.Font(MenuStyle.CaptionSize)));
        return o;
    }

    /// <summary>
    /// The level's picture where <paramref name="place"/> puts it, hidden until the picture is ready, and the
    /// behaviour that shows it; <paramref name="name"/> (a strip with the level's name) shows with it,
    /// <paramref name="card"/>'s hover and focus light it, and under <paramref name="lockOverlay"/> it is grey.
    /// </summary>
    public static LevelPicture Picture(Scene scene, SceneObject parent, string level, Func<MenuLayout, Rect> place, float depth,
        UiButton? card = null, SceneObject? lockOverlay = null, string? name = null)
    {
        var image = Panel(scene, parent, "Picture", place, Color.White, depth);
        image.FillMethod = FillMethod.None;
        image.SceneObject.SetActive(false);
        SceneObject? strip = null;
        if (name is not null)
        {
            Rect Band(MenuLayout l)
            {
                var r = place(l);
                return r with { Y = r.YMax - l.Px(28f), Height = l.Px(28f) };
            }
            strip = Group(scene, "Name", parent, active: false);
            Panel(scene, strip, "Strip", Band, new Color(0.05f, 0.06f, 0.1f, 0.72f), depth + 0.1f);
            Text(scene, strip, "Text", Band, name, MenuStyle.CaptionSize, MenuStyle.Text, depth: depth + 0.2f);
        }
        return parent.AddComponent<LevelPicture>(p => (p.levelname, p.picture, p.shownWithPicture, p.lockOverlay, p.button) = (level, image, strip, lockOverlay, card));
    }

    /// <summary>An empty bar that a behaviour fills.</summary>
    public static UiImage ProgressBar(Scene scene, SceneObject parent, string name, Func<MenuLayout, Rect> place)
    {
        Panel(scene, parent, name + " back", place, MenuStyle.Panel);
        var fill = Panel(scene, parent, name, place, MenuStyle.ButtonFace, 1f);
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// A hidden yes/no dialog over the whole screen. While shown, nothing beneath it answers; Y/Enter and
    /// N (and <paramref name="noKey"/>) press its buttons.
    /// </summary>
    public static MenuDialog Dialog(Scene scene, SceneObject parent, string name, string question, Key noKey = Key.Escape, float depth = 20f)
    {
        var root = Group(scene, name, parent, active: false);
        root.AddComponent<ModalPanel>();
        root.AddComponent<UiTransition>();
        Panel(scene, root, "Shade", l => l.Full, MenuStyle.LockShade, depth);
        static Rect Box(MenuLayout l) => l.Column(0, -0.2f, widthScale: 2.4f) with { Height = l.Row * 3.6f };
        Panel(scene, root, "Box", Box, MenuStyle.Panel, depth + 1f);
        Text(scene, root, "Question", l => Box(l) with { Height = l.Row * 1.6f }, question, MenuStyle.CaptionSize, MenuStyle.Text, depth: depth + 2f);
        var yes = Button(scene, root, "Yes", l => l.Column(-0.55f, 1.1f, widthScale: 0.8f), "Yes", null, Key.Y, Key.Enter, depth + 2f);
        var no = Button(scene, root, "No", l => l.Column(0.55f, 1.1f, widthScale: 0.8f), "No", null, Key.N, noKey, depth + 2f);
        return new MenuDialog(root, yes, no);
    }
}
