using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Templates.Menus;

/// <summary>Builds the pieces every menu screen is made of: groups, texts, buttons with keys, panels and dialogs.</summary>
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

    public static UiText Text(Scene scene, SceneObject parent, string name, Rect rect, string text, int size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, float depth = 0f)
    {
        var o = scene.CreateObject(name, parent.Transform);
        return o.AddComponent<UiText>(t =>
        {
            t.Rect = rect;
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Alignment = alignment;
            t.Depth = depth;
        });
    }

    public static SceneObject Title(Scene scene, SceneObject parent, string text, Rect rect) =>
        Text(scene, parent, "Title", rect with { X = 0f, Width = scene.World.ScreenSize.X, Height = 64f }, text, MenuStyle.TitleSize, MenuStyle.Text).SceneObject;

    /// <summary>A line of text, optionally on a dark panel; its object is returned so it can be switched.</summary>
    private const float PanelPadding = 16f;

    public static SceneObject Caption(Scene scene, SceneObject parent, string text, Rect rect, int size, Color? color = null, string name = "Caption", bool panel = false)
    {
        var o = scene.CreateObject(name, parent.Transform);
        if (panel) o.AddComponent<UiImage>(i => (i.Rect, i.Color, i.Depth) = (rect, MenuStyle.Panel, 1f));
        o.AddComponent<UiText>(t =>
        {
            // On a panel the text keeps off its edges (a long line wraps instead of touching them).
            t.Rect = panel ? rect with { X = rect.X + PanelPadding, Width = rect.Width - 2f * PanelPadding } : rect;
            t.Text = text;
            t.FontSize = size;
            t.Color = color ?? MenuStyle.Text;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Depth = 2f;
        });
        return o;
    }

    /// <summary>The keyboard hint along the bottom edge of a screen.</summary>
    public static SceneObject Hint(Scene scene, SceneObject parent, string text)
    {
        var screen = scene.World.ScreenSize;
        return Text(scene, parent, "Hint", new Rect(0f, screen.Y - 44f, screen.X, 32f), text, MenuStyle.SmallSize, MenuStyle.Text * 0.8f).SceneObject;
    }

    public static UiImage Panel(Scene scene, SceneObject parent, string name, Rect rect, Color color, float depth = 0f)
    {
        var o = scene.CreateObject(name, parent.Transform);
        return o.AddComponent<UiImage>(i => (i.Rect, i.Color, i.Depth) = (rect, color, depth));
    }

    /// <summary>A labelled button; <paramref name="key"/> and <paramref name="alternate"/> press it from the keyboard.</summary>
    public static MenuButton Button(Scene scene, SceneObject parent, string name, Rect rect, string label, Action? onClick, Key key = Key.None, Key alternate = Key.None, float depth = 0f)
    {
        var o = scene.CreateObject(name, parent.Transform);
        var control = o.AddComponent<UiButton>(b =>
        {
            b.Rect = rect;
            b.Label = label;
            b.FontSize = MenuStyle.ButtonSize;
            b.Color = MenuStyle.ButtonFace;
            b.TextColor = MenuStyle.ButtonText;
            b.Depth = depth;
            b.Focusable = true;
        });
        MenuFocus.Of(scene);
        if (onClick is not null) control.Clicked += onClick;
        if (key != Key.None) o.AddComponent<KeyShortcut>(k => (k.button, k.key, k.alternateKey) = (control, key, alternate));
        return new MenuButton(o, control);
    }

    /// <summary>A dark cover with a caption laid over a control: the lock of a level button.</summary>
    public static SceneObject LockOverlay(Scene scene, SceneObject parent, string name, Rect rect, string caption)
    {
        var o = scene.CreateObject(name, parent.Transform);
        o.AddComponent<UiImage>(i => (i.Rect, i.Color, i.Depth) = (rect, MenuStyle.LockFace, 3f));
        o.AddComponent<UiText>(t =>
        {
            t.Rect = rect;
            t.Text = caption;
            t.FontSize = MenuStyle.CaptionSize;
            t.Color = MenuStyle.Warning;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Depth = 4f;
        });
        return o;
    }

    /// <summary>An empty bar that a behaviour fills.</summary>
    public static UiImage ProgressBar(Scene scene, SceneObject parent, string name, Rect rect)
    {
        Panel(scene, parent, name + " back", rect, MenuStyle.Panel);
        var fill = Panel(scene, parent, name, rect, MenuStyle.ButtonFace, 1f);
        fill.FillAmount = 0f;
        return fill;
    }

    /// <summary>
    /// A hidden yes/no dialog over the whole screen. While shown, nothing beneath it answers; Y/Enter and
    /// N (and <paramref name="noKey"/>) press its buttons.
    /// </summary>
    public static MenuDialog Dialog(Scene scene, SceneObject parent, string name, string question, MenuLayout layout, Key noKey = Key.Escape, float depth = 20f)
    {
        var root = Group(scene, name, parent, active: false);
        root.AddComponent<ModalPanel>();
        root.AddComponent<UiTransition>();
        Panel(scene, root, "Shade", layout.Full, MenuStyle.LockShade, depth);
        var box = layout.Column(0, -0.2f, widthScale: 2.4f) with { Height = MenuLayout.ButtonHeight * 3.6f };
        Panel(scene, root, "Box", box, MenuStyle.Panel, depth + 1f);
        Text(scene, root, "Question", box with { Height = MenuLayout.ButtonHeight * 1.6f }, question, MenuStyle.CaptionSize, MenuStyle.Text, depth: depth + 2f);
        var yes = Button(scene, root, "Yes", layout.Column(-0.55f, 1.1f, widthScale: 0.8f), "Yes", null, Key.Y, Key.Enter, depth + 2f);
        var no = Button(scene, root, "No", layout.Column(0.55f, 1.1f, widthScale: 0.8f), "No", null, Key.N, noKey, depth + 2f);
        return new MenuDialog(root, yes, no);
    }
}
