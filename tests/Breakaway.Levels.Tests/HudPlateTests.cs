/*
 * Checks that numbers on the HUD share a plate with the right picture. For levels drawn through
 * the GUI commands, Plates rebuilds the grouping from geometry: a plate owns the picture and
 * labels lying inside its box, and PlateWith picks one by its text. Levels with retained elements
 * are checked by object name instead. Pictures are compared by reference with what HudIcons.For
 * returns, so these tests rely on it giving the same texture for the same icon.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Hud;

namespace Breakaway.Levels.Tests;

/// <summary>Every read-out sits on its own plate with its picture beside the number, and a plate with nothing to say is not drawn.</summary>
public class HudPlateTests
{
    /// <summary>
    /// Icon is null when no picture lies inside the box, and Texts is empty when no label does; the
    /// tests for empty plates depend on the latter.
    /// </summary>
    private sealed record Plate(Rect Rect, Texture2D? Icon, List<string> Texts);

    /// <summary>The plates the GUI drew this frame, each with the picture and the texts lying inside it.</summary>
    private static List<Plate> Plates(HeadlessRunner run)
    {
        var commands = run.World.Gui.Commands;
        var plates = new List<Plate>();
        foreach (var box in commands.Where(c => c.Kind == GuiDrawKind.Box && c.Style?.Name == HudReadout.PlateStyle))
        {
            // Edges count as inside, so a picture or label flush with the plate's border still
            // belongs to it. One that sticks out on any side does not.
            bool Inside(Rect r) => r.X >= box.Rect.X && r.XMax <= box.Rect.XMax && r.Y >= box.Rect.Y && r.YMax <= box.Rect.YMax;
            // Takes the first texture in drawing order; further pictures on the same plate are
            // ignored.
            var icon = commands.FirstOrDefault(c => c.Kind == GuiDrawKind.Texture && Inside(c.Rect)).Texture;
            var texts = commands.Where(c => c.Kind == GuiDrawKind.Label && c.Text is { Length: > 0 } && Inside(c.Rect)).Select(c => c.Text!).ToList();
            plates.Add(new Plate(box.Rect, icon, texts));
        }
        return plates;
    }

    /// <summary>
    /// The text must match in full, leading spaces included: " 100" is found, "100" is not. Two
    /// plates with the same text make SingleOrDefault throw, and a miss lists the texts of the
    /// plates that were drawn.
    /// </summary>
    private static Plate PlateWith(HeadlessRunner run, string text) =>
        Plates(run).SingleOrDefault(p => p.Texts.Contains(text))
        ?? throw new Xunit.Sdk.XunitException($"no plate holds \"{text}\"; plates: {string.Join(" | ", Plates(run).Select(p => string.Join(", ", p.Texts)))}");

    [Theory]
    [InlineData("Stunt1", " 0 / 10", HudIcon.Kills)]
    [InlineData("Stunt1", " 100", HudIcon.Health)]
    [InlineData("Stunt1", "12 / 48", HudIcon.Bullets)]
    [InlineData("Stunt6", " 0 / 80", HudIcon.Points)]
    [InlineData("2", "10", HudIcon.Grenades)]
    [InlineData("1", "4", HudIcon.Grenades)]
    public void EachNumber_HasItsPictureOnItsPlate_LeftOfTheText(string level, string value, HudIcon icon)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Seconds(1f);
        var plate = PlateWith(run, value);
        Assert.Same(HudIcons.For(icon), plate.Icon);
        // Looks the picture's rectangle up again by texture, as Plate keeps only the texture
        // itself. The first command drawing it is taken.
        var picture = run.World.Gui.Commands.First(c => c.Texture == plate.Icon).Rect;
        foreach (var text in run.World.Gui.Commands.Where(c => c.Kind == GuiDrawKind.Label && plate.Texts.Contains(c.Text!)))
        {
            Assert.True(picture.XMax <= text.Rect.X, $"\"{text.Text}\" {text.Rect} starts under the picture {picture}");
            // The middle of the picture must lie within the height of the text, so the two read as
            // one line without needing equal heights.
            Assert.InRange(picture.Center.Y, text.Rect.Y, text.Rect.YMax);
        }
    }

    [Fact]
    public void AirBase_Flying_DrawsNoEmptyPlates_HealthAndFuelOnly()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(SceneNames.Numbered[3]);
        run.Frames(2);
        // On foot: health and the pistol, no kill count in a level won by landing.
        Assert.Equal(2, Plates(run).Count);
        Assert.DoesNotContain(Plates(run), p => p.Texts.Count == 0);

        AirBasePlay.Board(run);
        // The count is two before and after boarding, but not the same two: the pistol's plate
        // goes and the fuel plate comes. That is why the plates are also looked up by text and
        // icon below.
        run.Seconds(1f);
        // The guns are put away aboard: no ammunition plate; the pilot can still be hurt, so health stays.
        var plates = Plates(run);
        Assert.Equal(2, plates.Count);
        Assert.DoesNotContain(plates, p => p.Texts.Count == 0);
        Assert.Same(HudIcons.For(HudIcon.Health), PlateWith(run, " 100").Icon);
        Assert.Same(HudIcons.For(HudIcon.Fuel), PlateWith(run, " Fuel: ").Icon);
    }

    [Fact]
    public void Stunt9_HealthAndKills_AreRetainedPlatesWithTheirPictures()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load("Stunt9");
        run.Frames(2);
        // Here plate, picture and text are separate scene objects tied together by name, such as
        // "KillsBack", "KillsIcon" and "Kills". Renaming one of them in the level breaks the
        // lookup.
        foreach (var (name, icon) in new[] { ("Kills", HudIcon.Kills), ("Health", HudIcon.Health) })
        {
            var back = run.Get<UiImage>(name + "Back").Rect;
            var picture = run.Get<UiImage>(name + "Icon");
            Assert.Same(HudIcons.For(icon), picture.Texture);
            Assert.True(picture.Rect.X >= back.X && picture.Rect.XMax <= back.XMax && picture.Rect.Y >= back.Y && picture.Rect.YMax <= back.YMax, $"{name}: picture {picture.Rect} off its plate {back}");
        }
        Assert.True(run.Get<UiImage>("KillsIcon").Rect.XMax <= run.Get<UiText>("Kills").Rect.X);
        // The two plates share a left edge, so they stand in a column.
        Assert.Equal(run.Get<UiImage>("KillsBack").Rect.X, run.Get<UiImage>("HealthBack").Rect.X);
    }

    [Theory]
    [InlineData("Stunt3")]
    [InlineData("Stunt2")]
    public void TheCountdown_SitsOnAPlateWithAClock_ThatHidesWithIt(string level)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Frames(2);
        // Inactive objects are included because the countdown may be hidden this early in a level.
        var timer = run.Scene.FindComponents<UiText>(includeInactive: true).Single(t => t.SceneObject.Name == "Timer");
        var back = run.Scene.FindComponents<UiImage>(includeInactive: true).Single(i => i.SceneObject.Name == "TimerBack");
        var clock = run.Scene.FindComponents<UiImage>(includeInactive: true).Single(i => i.SceneObject.Name == "TimerIcon");
        Assert.Same(HudIcons.For(HudIcon.Time), clock.Texture);
        Assert.True(clock.Rect.XMax <= timer.Rect.X);
        // The ride hides the read-out during the pickup camera: the plate must not stay behind, empty.
        timer.SceneObject.SetActive(false);
        // No frame runs between hiding the text and this check, so the plate and the clock must
        // follow at once and not on a later update.
        Assert.False(back.IsVisible);
        Assert.False(clock.IsVisible);
    }

    [Theory]
    [InlineData("4", "Land in zone 1 of 3")]
    [InlineData("5", "Kill 6 more and reach the flag")]
    public void TheGoalLine_HasTheFlagBesideIt_OnItsPlate(string level, string goal)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Seconds(1f);
        var commands = run.World.Gui.Commands;
        var line = Assert.Single(commands, c => c.Text == goal);
        var flag = Assert.Single(commands, c => c.Texture == HudIcons.For(HudIcon.Checkpoint));
        // The line's rectangle may be wider than its words, which are centred in it. Half the
        // measured width left of the centre is where they start: a text 300 wide centred at 640
        // begins at 490, and the flag must end before that.
        var text = run.World.Gui.TextWidth(goal, line.Style!.FontSize);
        Assert.True(flag.Rect.XMax <= line.Rect.Center.X - text / 2f, $"the flag {flag.Rect} runs into the line {line.Rect}");
        Assert.InRange(flag.Rect.Center.Y, line.Rect.Y, line.Rect.YMax);
        Assert.Contains(commands, c => c.Kind == GuiDrawKind.Box && c.Rect.X <= flag.Rect.X && c.Rect.XMax >= line.Rect.XMax && c.Rect.Y <= flag.Rect.Y);
    }

    [Fact]
    public void SlowMotion_ShowsOnAPlateOfItsOwn_ClearOfTheCountdownAndTheOtherPlates()
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load("2");
        run.Seconds(1f);
        run.Press(Key.T);
        // No extra frame is run after the key press, so the notice must already be drawn when
        // Press returns.
        var notice = PlateWith(run, SlowMotionIndicator.Text);
        Assert.Same(HudIcons.For(HudIcon.Time), notice.Icon);
        var clock = run.Get<UiImage>("TimerBack");
        Assert.True(clock.IsVisible);
        Assert.False(notice.Rect.Overlaps(clock.Rect), $"slow motion {notice.Rect} over the countdown {clock.Rect}");
        // The notice's own plate is left out, since it would overlap itself.
        Assert.All(Plates(run).Where(p => !p.Texts.Contains(SlowMotionIndicator.Text)), p => Assert.False(p.Rect.Overlaps(notice.Rect), $"{string.Join(", ", p.Texts)} {p.Rect} under slow motion"));
    }

    [Fact]
    public void Icons_AreDrawnShapes_EachItsOwn()
    {
        var pictures = Enum.GetValues<HudIcon>().Select(i => (Icon: i, Pixels: HudIcons.For(i).Pixels)).ToList();
        foreach (var (icon, pixels) in pictures)
        {
            // Counts nearly opaque pixels. More than an eighth of the picture must be solid, so a
            // 64 by 64 icon would need over 512 of its 4096; a blank or very thin drawing fails.
            var solid = pixels.Count(p => p.A > 0.9f);
            Assert.True(solid > pixels.Length / 8, $"{icon}: only {solid} solid pixels");
            // The first and last pixels are opposite corners. One of them being clear is enough to
            // tell a shape from a filled square.
            Assert.True(pixels[0].A < 0.05f || pixels[^1].A < 0.05f, $"{icon} fills its corners");
        }
        // Skip(i + 1) pairs each icon only with the later ones, so no icon meets itself and no
        // pair comes up twice.
        foreach (var (a, b) in pictures.SelectMany((x, i) => pictures.Skip(i + 1).Select(y => (x, y))))
        {
            Assert.False(a.Pixels.SequenceEqual(b.Pixels), $"{a.Icon} and {b.Icon} look the same");
        }
    }
}
