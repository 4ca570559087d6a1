/*
 * Tests how focus moves between buttons by arrow keys, and who gets Enter when both a focused
 * button and a shortcut could take it. Build lays out three buttons under one panel and hands back
 * the runner with a Screen, whose click list grows in the order the buttons fire. Each test then
 * presses keys through the runner and reads HasFocus or that list.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>Arrow keys and Enter on a screen of buttons.</summary>
public class MenuFocusTests
{
    private sealed class Screen
    {
        public readonly List<string> Clicked = [];
        public readonly Dictionary<string, UiButton> Buttons = [];
        public SceneObject Panel = null!;
    }

    /// <summary>Play over Options on the left, Quit to the right of Play; Enter is Play's own key.</summary>
    private static (HeadlessRunner Run, Screen Screen) Build(bool menu, bool panel = false)
    {
        var screen = new Screen();
        var run = MenuScene.Build(scene =>
        {
            var focus = MenuFocus.Of(scene);
            // With alwaysOn false the scene stands for a level, where the arrows work only if the
            // panel carries a ModalPanel.
            focus.alwaysOn = menu;
            screen.Panel = scene.CreateObject("Panel");
            if (panel) screen.Panel.AddComponent<ModalPanel>();
            // Quit starts at x 400, past Play's right edge at 300, and Options at y 200 lies below
            // Play, since y grows downwards.
            foreach (var (name, x, y) in new[] { ("Play", 100f, 100f), ("Options", 100f, 200f), ("Quit", 400f, 100f) })
            {
                var o = scene.CreateObject(name, screen.Panel.Transform);
                var b = o.AddComponent<UiButton>(b => { b.Rect = new Rect(x, y, 200f, 60f); b.Focusable = true; });
                b.Clicked += () => screen.Clicked.Add(name);
                screen.Buttons[name] = b;
                if (name == "Play") o.AddComponent<KeyShortcut>(k => (k.button, k.key) = (b, Key.Enter));
            }
        });
        run.Frames(1);
        return (run, screen);
    }

    [Fact]
    public void Arrows_MoveTheFocusToTheNearestButtonThatWay_AndEnterPressesTheFocusedOneOnly()
    {
        var (run, screen) = Build(menu: true);
        run.Press(Key.Down);
        Assert.True(screen.Buttons["Play"].HasFocus, "the first press picks the top button");
        run.Press(Key.Right);
        Assert.True(screen.Buttons["Quit"].HasFocus);
        Assert.False(screen.Buttons["Play"].HasFocus);
        // Left goes back from Quit to Play, so that Down then has Options straight below.
        run.Press(Key.Left);
        run.Press(Key.Down);
        Assert.True(screen.Buttons["Options"].HasFocus);
        run.Press(Key.Down);
        Assert.True(screen.Buttons["Options"].HasFocus, "nothing further down: the focus stays");

        run.Press(Key.Enter);
        // Play owns Enter as a shortcut, so a list holding only Options shows that the focused
        // button kept the shortcut from firing as well.
        Assert.Equal(["Options"], screen.Clicked);
    }

    [Fact]
    public void WithoutFocus_EnterKeepsItsShortcut_AndALostButtonDropsTheFocus()
    {
        var (run, screen) = Build(menu: true);
        run.Press(Key.Enter);
        Assert.Equal(["Play"], screen.Clicked);

        run.Press(Key.Down);
        run.Press(Key.Right);
        screen.Buttons["Quit"].Interactable = false;
        // The focus is checked after a frame has run with Quit no longer interactable.
        run.Frames(1);
        Assert.False(screen.Buttons["Quit"].HasFocus);
        run.Press(Key.Enter);
        Assert.Equal(["Play", "Play"], screen.Clicked);
    }

    [Fact]
    public void InALevel_TheArrowsFocusOnlyWhileAPanelIsOpen()
    {
        var (run, screen) = Build(menu: false);
        run.Press(Key.Down);
        Assert.DoesNotContain(screen.Buttons.Values, b => b.HasFocus);

        var (withPanel, open) = Build(menu: false, panel: true);
        withPanel.Press(Key.Down);
        Assert.True(open.Buttons["Play"].HasFocus);
    }
}
