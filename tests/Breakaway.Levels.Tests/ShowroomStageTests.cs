/*
 * Opens the bus selection scene headless and checks what a player sees there: the bus whole on
 * screen and clear of the controls, the lock shown for a bus not yet won, and the state of the
 * arrows. Showroom builds a world of its own for each test and returns a runner one frame into the
 * scene; Press then steps from bus to bus. The layout test turns each bus into a pixel box with
 * OnScreen, while the others look up UI objects by path.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Tests;

public class ShowroomStageTests
{
    /// <summary>
    /// Screen size and saved level are set before Load, so the scene is built with them already in
    /// place.
    /// </summary>
    private static HeadlessRunner Showroom(int width, int height, string savedLevel)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        world.ScreenSize = new Vector2(width, height);
        world.Settings.SetString(SettingsKeys.SavedLevel, savedLevel);
        var run = new HeadlessRunner(world);
        run.Load(SceneNames.BusSelection).Frames(1);
        return run;
    }

    private static void Press(HeadlessRunner run, Key key)
    {
        run.Press(key);
        run.Frames(1);
    }

    /// <summary>The box round the bus on screen (top-left pixels), from every corner of its meshes' bounds; null when a corner is behind the camera.</summary>
    private static Rect? OnScreen(HeadlessRunner run, SceneObject bus)
    {
        var camera = run.Scene.FindWithTag(Tags.MainCamera)!.GetComponent<Camera>()!;
        // Starts inside out, so the first corner sets both ends.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var r in bus.GetComponentsInChildren<MeshRenderer>())
        {
            var (lo, hi) = r.Mesh!.Bounds;
            // The three low bits of i pick the low or high end on X, Y and Z: i = 5 (binary 101)
            // gives hi.X, lo.Y, hi.Z.
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z);
                var p = camera.WorldToScreenPoint(Vector3.Transform(corner, r.WorldMatrix));
                // One corner at or behind the camera gives up the whole box. The caller's pattern
                // match then fails the test instead of skipping the bus.
                if (p.Z <= 0f) return null;
                // Flips Y, because the camera measures up from the bottom and UI rects measure
                // down from the top: on a 720 high screen, 700 becomes 20.
                var pixel = new Vector2(p.X, run.World.ScreenSize.Y - p.Y);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        return new Rect(min, max - min);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 480)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(640, 360)]
    [InlineData(720, 1280)] // a phone held upright
    [InlineData(800, 480, true)] // a window made smaller after the showroom opened
    [InlineData(720, 1280, true)]
    public void EveryBus_StaysWholeOnScreenAndClearOfEveryControl_ThroughAFullTurnOfTheTable(int width, int height, bool resized = false)
    {
        // A fresh install, so buses 2 and 3 show the wide lock plate.
        var run = resized ? Showroom(1280, 720, "") : Showroom(width, height, "");
        // For a resized case this is the real change, made after the scene opened at 1280x720;
        // otherwise it repeats the same size. The frame that follows lets the layout catch up
        // before anything is measured.
        run.World.ScreenSize = new Vector2(width, height);
        run.Frames(1);
        var screen = new Rect(0f, 0f, width, height);
        foreach (var name in new[] { "bus1", "bus2", "bus3" })
        {
            if (name != "bus1") Press(run, Key.Right);
            var bus = run.Scene.Find(name)!;
            Assert.True(bus.ActiveInHierarchy);
            var headings = new HashSet<int>();
            // Sampled from the frame the bus comes on: it is never shown cut, not even while the view settles.
            for (var frame = 0; frame < 1240; frame += 20)
            {
                var rect = OnScreen(run, bus);
                Assert.True(rect is { } r && r.X >= screen.X && r.Y >= screen.Y && r.XMax <= screen.XMax && r.YMax <= screen.YMax,
                    $"{name} at {width}x{height}, frame {frame}: {rect} is not on the screen");
                foreach (var control in run.Scene.FindComponents<UiElement>().Where(e => e.IsVisible))
                {
                    // A null rect has already failed the assertion above, so rect! holds. Controls
                    // are gathered again at each sample, so one that appears during the turn is
                    // checked too.
                    Assert.False(control.Rect.Overlaps(rect!.Value), $"{name} at {width}x{height}, frame {frame}: {control.SceneObject.Path} {control.Rect} covers the bus {rect}");
                }
                var f = bus.Transform.Forward;
                // Rounds the facing to a quarter turn: 0 for +Z, 1 for +X, 2 for -Z, 3 for -X. A
                // forward of (0.9, 0, -0.4) gives 1.
                headings.Add(MathF.Abs(f.X) > MathF.Abs(f.Z) ? (f.X > 0f ? 1 : 3) : (f.Z > 0f ? 0 : 2));
                // 62 samples of 20 frames make up the 1240; they must take in all four quarters or
                // the count below falls short.
                run.Frames(20);
            }
            // The bus turns with the table: it faced every way during the turn.
            Assert.Equal(4, headings.Count);
        }
    }

    /// <summary>
    /// stepsRight counts from the first bus, and a null price means the bus is open. With "Stunt2"
    /// saved the second bus is open while the third still asks for level 2.
    /// </summary>
    [Theory]
    [InlineData("", 1, "Win level 1 to unlock this bus")]
    [InlineData("", 2, "Win level 2 to unlock this bus")]
    [InlineData("Stunt2", 2, "Win level 2 to unlock this bus")]
    [InlineData("Stunt2", 1, null)]
    [InlineData("Stunt3", 2, null)]
    public void ALockedBus_ShowsAPadlockAndWhatUnlocksIt_WhereTheSelectButtonWas(string savedLevel, int stepsRight, string? price)
    {
        var run = Showroom(1280, 720, savedLevel);
        for (var i = 0; i < stepsRight; i++) Press(run, Key.Right);

        var texts = run.Scene.FindComponents<UiText>().Select(t => t.Text).ToList();
        // Both locked buses use this same path. The ?. turns a missing padlock into null, which is
        // what the open case expects.
        var padlock = run.Scene.Find("ShowroomUi/jeep2lock/Padlock")?.GetComponent<UiImage>();
        if (price is null)
        {
            Assert.NotNull(run.Scene.Find("ShowroomUi/Select"));
            Assert.DoesNotContain("Locked", texts);
            Assert.Null(padlock);
        }
        else
        {
            Assert.Null(run.Scene.Find("ShowroomUi/Select"));
            Assert.Contains("Locked", texts);
            Assert.Equal(price, Assert.Single(texts, t => t.StartsWith("Win level", StringComparison.Ordinal)));
            Assert.True(padlock is { IsVisible: true, Texture: not null });
        }
    }

    [Fact]
    public void TheArrowWithNoBusToGoTo_IsDimmed_AndTheOtherAnswers()
    {
        var run = Showroom(1280, 720, "Stunt3");
        // One sign for each arrow, left then right, with + for one that can be pressed: "-+" on
        // the first bus, "+-" on the last.
        string Arrows() => string.Concat(new[] { "LeftArrow", "RightArrow" }.Select(n => run.Scene.Find("ShowroomUi/" + n)!.GetComponent<UiButton>()!.Interactable ? "+" : "-"));

        Assert.Equal("-+", Arrows());
        Press(run, Key.Right);
        Assert.Equal("++", Arrows());
        Press(run, Key.Right);
        Assert.Equal("+-", Arrows());
        Press(run, Key.Left);
        Assert.Equal("++", Arrows());
    }
}
