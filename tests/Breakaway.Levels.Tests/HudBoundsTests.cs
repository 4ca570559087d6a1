/*
 * Checks where the HUD lands on screen by loading levels in a headless runner and reading back
 * what was drawn. HudRects gathers the rectangles from two sources, the GUI commands of the frame
 * and the retained screen elements, and uses TextRect to narrow a text's box to its words. Faults
 * compares them with the screen and the key legend and returns readable messages, so a failing
 * test lists all its faults at once. The remaining tests look at single parts: the helicopter's
 * read-outs, the goal line, the help panel and the legend's columns. Frames must pass after a
 * load, a key press or a resize before the drawing is read.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

/// <summary>Two seconds into every level, each HUD text and panel lies on the screen and clear of the key legend.</summary>
public class HudBoundsTests
{
    /// <summary>
    /// Names without a scene in the catalogue are dropped, so a level joins these tests as soon as
    /// it is registered.
    /// </summary>
    public static TheoryData<string> Levels => [.. SceneNames.Stunts.Concat(SceneNames.Numbered).Where(SceneCatalog.Names.Contains)];

    /// <summary>Where a text is drawn in its box (a point for a screen text), from its alignment and measured width.</summary>
    internal static Rect TextRect(Gui gui, string text, int fontSize, TextAlignment alignment, Rect box)
    {
        // The height is that of one line, since a text that wraps is given its whole box below.
        var size = new Vector2(gui.TextWidth(text, fontSize), fontSize);
        // Too long for its box: it wraps, filling the box.
        if (box.Width > 0f && size.X > box.Width) return box;
        // Example: in a box from x 100 to 300, a text 80 wide starts at 160 when centred, at 220
        // when aligned right and at 100 otherwise.
        var x = alignment switch
        {
            TextAlignment.UpperCenter or TextAlignment.MiddleCenter or TextAlignment.LowerCenter => box.Center.X - size.X / 2f,
            TextAlignment.UpperRight or TextAlignment.MiddleRight or TextAlignment.LowerRight => box.XMax - size.X,
            _ => box.X,
        };
        var y = alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.MiddleCenter or TextAlignment.MiddleRight => box.Center.Y - size.Y / 2f,
            TextAlignment.LowerLeft or TextAlignment.LowerCenter or TextAlignment.LowerRight => box.YMax - size.Y,
            _ => box.Y,
        };
        return new Rect(x, y, size.X, size.Y);
    }

    /// <summary>Everything on screen this frame that reads as HUD: GUI texts and boxes, screen texts, images and textures.</summary>
    internal static List<(string What, Rect Rect)> HudRects(HeadlessRunner run)
    {
        var gui = run.World.Gui;
        var screen = run.World.ScreenSize;
        var found = new List<(string, Rect)>();
        foreach (var c in gui.Commands)
        {
            // The legend is the thing the others are measured against, so its own drawings must
            // stay out of the list; they would be reported as lying under it.
            if (c.Style?.Name.StartsWith("legend", StringComparison.Ordinal) == true) continue;
            // A box counts even without text, because an empty panel can cover things too.
            if (c.Text is { Length: > 0 } || c.Kind == GuiDrawKind.Box) found.Add(($"gui \"{c.Text}\"", c.Rect));
        }
        foreach (var e in run.Scene.FindComponents<ScreenElement>())
        {
            if (!e.IsVisible) continue;
            // A text element with an empty string matches no case and is left out, as nothing of
            // it can be seen.
            switch (e)
            {
                case ScreenText { Text.Length: > 0 } t: found.Add(($"{e.SceneObject.Name} \"{t.Text}\"", TextRect(gui, t.Text, t.FontSize, t.Alignment, e.GuiRect))); break;
                // A text's box may span the screen; the words take only part of it.
                case UiText { Text.Length: > 0 } u: found.Add(($"{e.SceneObject.Name} \"{u.Text}\"", TextRect(gui, u.Text, u.FontSize, u.Alignment, u.Rect))); break;
                case UiImage or ScreenTexture: found.Add((e.SceneObject.Name, e.GuiRect)); break;
            }
        }
        // Whole-screen washes (fades, tints, backdrops) lie over everything by design.
        return [.. found.Where(f => f.Item2.Width > 0 && f.Item2.Height > 0 && f.Item2.Width * f.Item2.Height < screen.X * screen.Y * 0.5f)];
    }

    /// <param name="heightShare">How far down the legend may reach, as a share of the screen's height.</param>
    /// <param name="areaShare">How much of the screen the legend may cover.</param>
    private static List<string> Faults(HeadlessRunner run, float heightShare = 0.6f, float areaShare = 1f / 6f)
    {
        var screen = new Rect(0, 0, run.World.ScreenSize.X, run.World.ScreenSize.Y);
        // Null when no legend is showing. Only the screen edges are checked then.
        var legend = run.Scene.FindComponents<ControlsLegend>().FirstOrDefault(l => l.Showing)?.Box;
        var faults = new List<string>();
        foreach (var (what, rect) in HudRects(run))
        {
            // Touching an edge is allowed; only a rectangle that crosses it is a fault.
            if (rect.X < screen.X || rect.Y < screen.Y || rect.XMax > screen.XMax || rect.YMax > screen.YMax) faults.Add($"{what} {rect} leaves the screen");
            if (legend is { } box && rect.Overlaps(box)) faults.Add($"{what} {rect} lies under the legend {box}");
        }
        // A corner of the screen, not a strip down it.
        if (legend is { } l && (l.YMax > screen.Height * heightShare || l.Width * l.Height > screen.Width * screen.Height * areaShare)) faults.Add($"the legend {l} covers too much");
        return faults;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void HudTextsAndPanels_StayOnScreen_AndClearOfTheLegend(string level)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Seconds(2f);
        var faults = Faults(run);
        Assert.True(faults.Count == 0, level + ":\n" + string.Join("\n", faults));
    }

    public static TheoryData<string, int, int> LevelsResized()
    {
        // Gives each level two rows, one with a small window and one with a large one, so that
        // shrinking and growing are both tried.
        var data = new TheoryData<string, int, int>();
        foreach (var level in Levels)
        {
            data.Add(level, 800, 480);
            data.Add(level, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsResized))]
    public void HudTextsAndPanels_StayOnScreen_AndClearOfTheLegend_AfterAResize(string level, int width, int height)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        // The level first runs at its starting size, so the HUD already exists when the window
        // changes; the second wait lets it settle at the new size.
        run.Seconds(1f);
        run.World.ScreenSize = new Vector2(width, height);
        run.Seconds(1f);
        // Text keeps a readable floor as the screen shrinks, so on a small screen the legend takes a larger share.
        var faults = Faults(run, ControlsLegend.MaxHeightShare, 0.25f);
        Assert.True(faults.Count == 0, $"{level} at {width}x{height}:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void AirBase_InTheHelicopter_ShowsFuelAndAReadableGoal_AndNoKillCount()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(SceneNames.Numbered[3]);
        run.Frames(2);
        // The level's own keys lead the legend; the way to put it away ends it.
        var rows = run.Scene.FindComponent<ControlsLegend>()!.Rows;
        // Only the first and last rows are fixed; the rows between them may change freely.
        Assert.Equal(("Helicopter", "Hide this legend"), (rows[0].Action, rows[^1].Action));
        var distance = AirBasePlay.Route(run).readout!.distanceTextMesh!;
        Assert.False(distance.IsVisible, "the pilot's distance read-out hangs over the pad for a player on foot");
        AirBasePlay.Board(run);
        run.Seconds(2f);
        Assert.True(AirBasePlay.Helicopter(run).controlsEnabled);
        Assert.True(distance.IsVisible);
        var faults = Faults(run);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // Read after the flight has run for two seconds, so these are the commands of a frame in
        // the air and not of the walk to the pad.
        var texts = run.World.Gui.Commands.Where(c => c.Text is { Length: > 0 }).ToList();
        Assert.Contains(texts, c => c.Text!.Contains("Fuel", StringComparison.Ordinal));
        Assert.DoesNotContain(texts, c => c.Text!.Contains("Killed", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("4", "Land in zone 1 of 3")]
    [InlineData("5", "Kill 6 more and reach the flag")]
    public void TheGoalLine_IsLargeAndBright_OnADarkPlate(string level, string text)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Seconds(1f);
        var goal = Assert.Single(run.World.Gui.Commands, c => c.Text == text);
        Assert.True(goal.Style!.FontSize >= 20, $"the goal is drawn at {goal.Style.FontSize} px");
        // The three channels add up to 3 for white. A colour of 1, 0.9 and 0.3 gives 2.2 and
        // passes, while a grey of 0.6 gives 1.8 and fails.
        Assert.True(goal.Style.TextColor.R + goal.Style.TextColor.G + goal.Style.TextColor.B > 2f, "the goal's colour is faint");
        // One single box must both be dark enough to read on, with an alpha of 0.6 or more, and
        // enclose the line on all four sides.
        Assert.Contains(run.World.Gui.Commands, c => c.Kind == GuiDrawKind.Box && c.Style?.BackgroundColor.A >= 0.6f
            && c.Rect.X <= goal.Rect.X && c.Rect.Y <= goal.Rect.Y && c.Rect.XMax >= goal.Rect.XMax && c.Rect.YMax >= goal.Rect.YMax);
    }

    [Fact]
    public void TheHelpPanel_AndTheLegend_TakeTheCornerInTurn()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(SceneNames.Numbered[0]);
        run.Frames(2);
        // A command without a style compares null with true, which is false, so it never counts as
        // part of the legend.
        static bool Legend(GuiDrawCommand c) => c.Style?.Name.StartsWith("legend", StringComparison.Ordinal) == true;
        Assert.Contains(run.World.Gui.Commands, Legend);

        // F3 works as a switch: the first press shows the help and removes the legend, and the
        // second must bring the legend back.
        run.Press(Key.F3);
        run.Frames(2);
        Assert.Contains(run.World.Gui.Commands, c => c.Text?.Contains("How to play", StringComparison.Ordinal) == true);
        Assert.DoesNotContain(run.World.Gui.Commands, Legend);

        run.Press(Key.F3);
        run.Frames(2);
        Assert.DoesNotContain(run.World.Gui.Commands, c => c.Text?.Contains("How to play", StringComparison.Ordinal) == true);
        Assert.Contains(run.World.Gui.Commands, Legend);
    }

    [Theory]
    [InlineData(1280, 720, 1)]
    [InlineData(800, 480, 1)]
    [InlineData(1280, 360, 2)]
    public void TheAirBaseLegend_FitsTheWindow_InAsManyColumnsAsItTakes(int width, int height, int columns)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        // Set before the load, so the level is built for this window and no resize is involved.
        world.ScreenSize = new Vector2(width, height);
        var run = new HeadlessRunner(world).Load(SceneNames.Numbered[3]);
        run.Frames(2);
        var legend = run.Scene.FindComponent<ControlsLegend>()!;
        Assert.Equal(columns, legend.Columns);
        var box = legend.Box;
        Assert.True(box.YMax <= height * ControlsLegend.MaxHeightShare, $"the legend {box} runs past {ControlsLegend.MaxHeightShare} of {height}");

        var texts = run.World.Gui.Commands.Where(c => c.Style?.Name is "legend action" or "legend keys").ToList();
        // Each row draws two labels, its action and its keys. The count catches a row dropped for
        // lack of room, which the position checks below could not notice.
        Assert.Equal(legend.Rows.Count * 2, texts.Count);
        // With the top left and bottom right corners both inside the box, the whole label is
        // inside.
        foreach (var t in texts) Assert.True(box.Contains(t.Rect.Position) && box.Contains(t.Rect.Position + t.Rect.Size), $"\"{t.Text}\" {t.Rect} lies outside the legend {box}");
        for (var i = 0; i < texts.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no label with itself; ten rows give 20
            // labels and 190 pairs.
            for (var j = i + 1; j < texts.Count; j++) Assert.False(texts[i].Rect.Overlaps(texts[j].Rect), $"\"{texts[i].Text}\" {texts[i].Rect} overlaps \"{texts[j].Text}\" {texts[j].Rect}");
        }
    }
}
