/*
 * Changes the screen size in the middle of a headless run and checks the layout that results. For
 * menus, the resized run is compared piece by piece with a second run built at the target size
 * from the start; for a level's panels, the panel has to stay open and time stopped. Both tests
 * finish with Faults, which lists whatever leaves the screen and buttons that overlap. Placement
 * and Faults identify pieces by the path that PathOf builds.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Tests;

/// <summary>A window resized (or switched to full screen) lays every screen out again for its new size, keeping its state.</summary>
public class ScreenResizeTests
{
    private static readonly string[] Menus =
        [SceneNames.MainMenu, SceneNames.LevelSelectionFromMenu, SceneNames.BusSelection, SceneNames.Loading, SceneNames.KitMenu];

    /// <summary>
    /// Neither matches the 1280x720 the menu test starts from: 800x480 is smaller and of another
    /// aspect ratio, 1920x1080 larger with the same one.
    /// </summary>
    private static readonly Vector2[] Sizes = [new(800, 480), new(1920, 1080)];

    /// <summary>
    /// Menus that the scene catalogue does not hold are skipped, so five known menus give ten rows.
    /// </summary>
    public static TheoryData<string, int, int> MenusAtEachSize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var menu in Menus.Where(SceneCatalog.Names.Contains))
        {
            foreach (var size in Sizes) data.Add(menu, (int)size.X, (int)size.Y);
        }
        return data;
    }

    private static HeadlessRunner Run(string scene, Vector2 size)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        // The size is set before Load, so the scene is built for it and not resized afterwards.
        world.ScreenSize = size;
        return new HeadlessRunner(world).Load(scene);
    }

    /// <summary>
    /// Climbs from the component's object to the root, collecting names leaf first, then reverses
    /// them: a button under Panel under Canvas reads Canvas/Panel/Button:UiButton.
    /// </summary>
    private static string PathOf(Component c)
    {
        var names = new List<string>();
        for (var t = c.SceneObject.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names) + ":" + c.GetType().Name;
    }

    /// <summary>Where every retained piece sits and how big its text is, by its place in the tree.</summary>
    private static List<string> Placement(HeadlessRunner run) =>
        [.. run.Scene.FindComponents<UiElement>(includeInactive: true).Select(e => $"{PathOf(e)} {e.Rect} {e switch
        {
            UiText t => t.FontSize,
            UiButton b => b.FontSize,
            _ => 0,
        }}").Order()];

    /// <summary>Shown pieces off the screen, and shown buttons lying on each other.</summary>
    internal static List<string> Faults(HeadlessRunner run)
    {
        var screen = new Rect(0, 0, run.World.ScreenSize.X, run.World.ScreenSize.Y);
        var faults = new List<string>();
        // Half a pixel of overhang is tolerated on each side: a left edge at -0.5 passes, one at
        // -0.6 does not.
        bool Inside(Rect r) => r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;
        foreach (var e in run.Scene.FindComponents<ScreenElement>().Where(e => e.IsVisible))
        {
            // Non-empty text is judged by the rectangle worked out from its string, font size and
            // alignment; empty text and other elements by their own rectangle.
            var rect = e switch
            {
                UiText { Text.Length: > 0 } t => HudBoundsTests.TextRect(run.World.Gui, t.Text, t.FontSize, t.Alignment, t.Rect),
                ScreenText { Text.Length: > 0 } t => HudBoundsTests.TextRect(run.World.Gui, t.Text, t.FontSize, t.Alignment, t.GuiRect),
                _ => e.GuiRect,
            };
            if (!Inside(rect)) faults.Add($"{PathOf(e)} {rect} leaves the screen");
        }
        // Boxes covering at least half the screen's area, such as a full-screen backdrop, are
        // exempt; at 800x480 that means 192,000 square pixels or more.
        foreach (var c in run.World.Gui.Commands.Where(c => c.Kind != GuiDrawKind.Box || c.Rect.Width * c.Rect.Height < screen.Width * screen.Height * 0.5f))
        {
            if (!Inside(c.Rect)) faults.Add($"gui \"{c.Text}\" {c.Rect} leaves the screen");
        }
        var buttons = run.Scene.FindComponents<UiButton>().Where(b => b.IsVisible && b.Interactable).ToList();
        for (var i = 0; i < buttons.Count; i++)
        {
            // Starting after i compares each pair once and never a button with itself.
            for (var j = i + 1; j < buttons.Count; j++)
            {
                if (buttons[i].Rect.Overlaps(buttons[j].Rect)) faults.Add($"{PathOf(buttons[i])} {buttons[i].Rect} overlaps {PathOf(buttons[j])} {buttons[j].Rect}");
            }
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(MenusAtEachSize))]
    public void AResizedMenu_IsLaidOutAsIfBuiltForTheNewSize_OnScreen_WithoutButtonsOverlapping(string menu, int width, int height)
    {
        var size = new Vector2(width, height);
        var run = Run(menu, new Vector2(1280, 720));
        run.Frames(2);
        // The keyboard focus is on a button (the first press picks the top one, the second moves down from it).
        run.Press(Key.Down);
        run.Frames(1);
        run.Press(Key.Down);
        run.Frames(1);
        var scene = run.Scene;
        // Remembered before the resize, so the check below can tell whether the very same button
        // kept the focus.
        var focused = MenuFocus.Focused(scene);
        run.World.ScreenSize = size;
        run.Frames(2);

        // Comparing by reference rules out a relayout done by loading the scene again.
        Assert.Same(scene, run.Scene);
        Assert.Same(focused, MenuFocus.Focused(scene));
        var fresh = Run(menu, size);
        fresh.Frames(4);
        var (built, resized) = (Placement(fresh), Placement(run));
        // Placement returns sorted lines, so the order in which pieces were created does not
        // matter; on failure each list shows only what the other lacks.
        Assert.True(built.SequenceEqual(resized), $"built for the size:\n{string.Join("\n", built.Except(resized))}\nresized:\n{string.Join("\n", resized.Except(built))}");
        var faults = Faults(run);
        Assert.True(faults.Count == 0, $"{menu} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Four panels at two sizes give eight rows; the names are passed to OpenPanel as they stand.
    /// </summary>
    public static TheoryData<string, int, int> LevelPanelsAtEachSize()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var panel in new[] { "pause menu", "quit dialog", "level complete", "level failed" })
        {
            foreach (var size in Sizes) data.Add(panel, (int)size.X, (int)size.Y);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelPanelsAtEachSize))]
    public void ALevelsPanel_ShownWhenTheWindowIsResized_IsLaidOutAgain_AndThePanelAndLevelStayAsTheyWere(string panel, int width, int height)
    {
        var run = Stunt1Play.Start();
        run.Seconds(0.5f);
        var scene = run.Scene;
        var shown = run.OpenPanel(panel);
        run.Frames(2);
        // Checked before the resize too, so a panel that never opened is not blamed on the new
        // size.
        Assert.True(run.Get(shown).ActiveInHierarchy, $"{shown} is not shown");

        run.World.ScreenSize = new Vector2(width, height);
        run.Frames(2);

        Assert.Same(scene, run.Scene);
        Assert.True(run.Get(shown).ActiveInHierarchy, $"{shown} went away with the resize");
        // A time scale of zero shows that the level is still paused behind the panel.
        Assert.Equal(0f, run.World.Time.TimeScale);
        var faults = Faults(run);
        Assert.True(faults.Count == 0, $"{panel} at {width}x{height}:\n" + string.Join("\n", faults));
    }
}
