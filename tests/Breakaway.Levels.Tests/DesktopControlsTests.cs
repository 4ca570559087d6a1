/*
 * Checks that keyboard, mouse and touch buttons work side by side, and that the on-screen key
 * legend tells the truth about them. The aiming and button tests play Stunt1 through Run, setting
 * input on the world and advancing frames so it is read. The legend tests load each level in turn
 * and compare its legend with the components the scene holds and with the InputMap. The last link
 * is the README, whose controls table must agree with the same map.
 */
using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Kit;

namespace Breakaway.Levels.Tests;

/// <summary>Stunt1 played at a desktop: touch buttons kept out of the way, a key legend, one meaning per key, hold-to-aim.</summary>
public class DesktopControlsTests
{
    /// <summary>
    /// Settings are written before the level starts, so that they are in place when its scene is
    /// built. A null argument leaves the setting unwritten, which is how the default is tested.
    /// </summary>
    private static HeadlessRunner Run(string? touchButtons = null, string? aim = null)
    {
        var world = SceneCatalog.CreateWorld(seed: 1);
        if (touchButtons is not null) world.Settings.SetString(SettingsKeys.TouchButtons, touchButtons);
        if (aim is not null) world.Settings.SetString(SettingsKeys.AimMode, aim);
        return Stunt1Play.Start(world);
    }

    /// <summary>
    /// Goes by the texture's visibility, not by the button's existence, since a hidden button may
    /// still be in the scene.
    /// </summary>
    private static List<ScreenTexture> VisibleTouchButtons(HeadlessRunner run) =>
        [.. run.Scene.FindComponents<ScreenButton>().Select(b => b.GetComponent<ScreenTexture>()!).Where(t => t.IsVisible)];

    /// <summary>
    /// Inactive textures are included so that a hidden button's place can be found. Single makes a
    /// missing or duplicated name fail at once.
    /// </summary>
    private static Vector2 CentreOf(HeadlessRunner run, string button) =>
        run.Scene.FindComponents<ScreenTexture>(includeInactive: true).Single(t => t.Name == button).ScreenRect.Center;

    /// <summary>
    /// Looks the weapon up afresh on each call. After a switch it gives another gun, so a test that
    /// follows one gun must keep the reference.
    /// </summary>
    private static WeaponScriptNEW DrawnGun(HeadlessRunner run) =>
        run.Scene.FindComponent<WeaponManager>()!.SceneObject.GetComponentInChildren<WeaponScriptNEW>()!;

    /// <summary>
    /// No setting and the unknown value "sideways" both behave like "auto": hidden until a touch.
    /// "on" shows the buttons from the start, and "off" keeps them hidden even after a touch.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("auto", false, true)]
    [InlineData("on", true, true)]
    [InlineData("off", false, false)]
    [InlineData("sideways", false, true)]
    public void TouchButtons_FollowTheSetting_AutoShowsThemOnceTheScreenIsTouched(string? setting, bool shownAtStart, bool shownAfterTouch)
    {
        var run = Run(touchButtons: setting);
        run.Frames(2);
        Assert.Equal(shownAtStart, VisibleTouchButtons(run).Count > 0);
        var legend = run.Scene.FindComponent<ControlsLegend>()!;
        // Legend and buttons are alternatives: one shows exactly when the other does not, before
        // the touch and after it.
        Assert.Equal(!shownAtStart, legend.Showing);

        // A finger on the aim button's place: the touch that brings the buttons back is not a press of one.
        var aiming = DrawnGun(run).aimingc;
        // The finger stays down for two frames and is then lifted for two, so that both the press
        // and the release are seen.
        run.World.Input.SetFinger(1, CentreOf(run, "AimButton"));
        run.Frames(2);
        run.World.Input.ReleaseFinger(1);
        run.Frames(2);
        Assert.Equal(shownAfterTouch, VisibleTouchButtons(run).Count > 0);
        Assert.Equal(!shownAfterTouch, legend.Showing);
        // The touch toggles aiming only if the button was already visible. Starting from the hip
        // (false), shown buttons give false != true, so the gun must now aim; hidden ones give
        // false != false, so it must not.
        Assert.Equal(aiming != shownAtStart, DrawnGun(run).aimingc);
    }

    [Fact]
    public void FreeCursorClickOnAHiddenButton_ShowsThemWithoutFiring()
    {
        var run = Run();
        var gun = DrawnGun(run);
        // Tab frees the captured cursor, so the mouse has a position on screen and can click where
        // a button would be.
        run.Press(Key.Tab);
        Assert.False(run.World.CursorLocked);
        var rounds = gun.bulletsLeft;

        run.World.Input.SetMousePosition(CentreOf(run, "FireButton"));
        run.World.Input.SetMouseButton(0, true);
        // Held for three frames, long enough for a shot to show up in the round count if the click
        // leaked through to the gun.
        run.Frames(3);
        run.World.Input.SetMouseButton(0, false);
        run.Frames(1);

        Assert.NotEmpty(VisibleTouchButtons(run));
        Assert.Equal(rounds, gun.bulletsLeft);
    }

    [Fact]
    public void Legend_ListsTheShooterKeys_AndF1PutsItAwayForGood()
    {
        var run = Run();
        var legend = run.Scene.FindComponent<ControlsLegend>()!;
        Assert.Contains(("Use, pick up (hold)", "E"), legend.Rows);
        Assert.Contains(("Previous / next weapon", "X, V, Mouse wheel"), legend.Rows);
        Assert.Contains(("Throw grenade", "Q"), legend.Rows);
        // Rows is only the legend's data; the GUI commands show that the text was really drawn,
        // and after F1 that it no longer is.
        Assert.Contains(run.World.Gui.Commands, c => c.Text == "Use, pick up (hold)");

        run.Press(Key.F1);
        Assert.False(legend.Showing);
        Assert.DoesNotContain(run.World.Gui.Commands, c => c.Text == "Use, pick up (hold)");
        // The choice is stored in the settings, so it outlasts this scene.
        Assert.Equal(1, run.World.Settings.GetInt(SettingsKeys.LegendHidden));
    }

    /// <summary>What a level holds, and the legend group whose controls that thing reads.</summary>
    private static readonly (Type Reader, string Group)[] GroupReaders =
    [
        (typeof(FPSwalker2), InputMap.OnFoot),
        (typeof(RigidController), InputMap.OnFoot),
        (typeof(WeaponManager), InputMap.Shooter),
        (typeof(HelicopterController), InputMap.Helicopter),
        (typeof(CarUserControl), InputMap.Vehicle),
        (typeof(musicOn), InputMap.Driving),
        (typeof(CameraSwitch), InputMap.Cameras),
        (typeof(JoystickBodyMover), InputMap.Fight),
        (typeof(ZN_ZombieCreator), InputMap.Horde),
    ];

    /// <summary>
    /// Only names that the catalogue can load are kept, so a listed level without a scene gets no
    /// test case.
    /// </summary>
    public static TheoryData<string> Levels => [.. SceneNames.Stunts.Concat(SceneNames.Numbered).Where(SceneCatalog.Names.Contains)];

    /// <summary>Each key the groups read (with the shared rows), with every input it stands for there when it stands for more than one.</summary>
    private static List<string> Clashes(InputMap map, IEnumerable<string> groups)
    {
        // The General rows are shared by all levels, so their keys can clash with those of any
        // group and are added whatever the caller passes.
        var read = new HashSet<string>(groups) { InputMap.General };
        var uses = new List<(Key Key, string Input)>();
        foreach (var (name, b) in map.Buttons.Where(b => b.Value.Groups.Any(read.Contains))) uses.AddRange(b.Keys.Select(k => (k, name)));
        // Both directions of an axis are filed under the axis name, so the two ends count as one
        // input.
        foreach (var (name, a) in map.Axes.Where(a => a.Value.Groups.Any(read.Contains))) uses.AddRange(a.Positive.Concat(a.Negative).Select(k => (k, name)));
        foreach (var row in map.RowsFor(read))
        {
            // Some rows name a raw key as "key:" plus its name instead of a button or axis. The
            // four-character prefix is cut off to find the key, while the full string stays as the
            // input's name.
            uses.AddRange(row.Inputs.Where(i => i.StartsWith("key:", StringComparison.Ordinal)).Select(i => (InputMap.KeyFromName(i[4..]), i)));
        }
        // A key bound twice to the same input is no clash, hence the Distinct before counting. If
        // J stood for Punch and for an input X, the result would hold "J: Punch, X".
        return [.. uses.GroupBy(u => u.Key).Where(g => g.Select(u => u.Input).Distinct().Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(u => u.Input).Distinct())}")];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelsLegend_ListsTheRowsOfWhatItHolds_AndThereEveryKeyHasOneMeaning(string level)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Frames(2);
        var legend = Assert.Single(run.Scene.FindComponents<ControlsLegend>(includeInactive: true));
        var components = run.Scene.Objects.SelectMany(o => o.Components).ToList();
        // The expected groups come from what the scene contains, subclasses of the readers
        // included. Two readers can share a group, as both walkers do, so duplicates are dropped;
        // both sides are sorted because order does not matter here. A new kind of control needs an
        // entry in GroupReaders to be checked.
        var holds = GroupReaders.Where(r => components.Any(r.Reader.IsInstanceOfType)).Select(r => r.Group).Distinct().Order();
        Assert.Equal(holds, legend.groups.Distinct().Order());

        var map = run.World.Input.Map;
        // Here order does count: the rows must match the map's own, action and described keys
        // together.
        Assert.Equal(map.RowsFor(legend.groups).Select(r => (r.Action, map.Describe(r))), legend.Rows);
        Assert.Empty(Clashes(map, legend.groups));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachLevelsLegend_EndsEveryActionBeforeItsKeys_WrappingTheLongOnes(string level)
    {
        var run = new HeadlessRunner(SceneCatalog.CreateWorld(seed: 1)).Load(level);
        run.Frames(2);
        var legend = Assert.Single(run.Scene.FindComponents<ControlsLegend>(includeInactive: true));
        // A legend that is not showing draws no rows to measure, so such a level passes here.
        if (!legend.Showing) return;
        var gui = run.World.Gui;
        var texts = gui.Commands.Where(c => c.Text is not null).ToList();
        var below = 0f;
        foreach (var (action, keys) in legend.Rows)
        {
            var label = texts.First(c => c.Text == action);
            // Different actions may have the same key text, so the keys are matched by the label's
            // Y as well.
            var key = texts.First(c => c.Text == keys && c.Rect.Y == label.Rect.Y);
            var width = gui.TextWidth(action, label.Style!.FontSize);
            // A wrapped label is a whole number of rows high. One of two rows gives 2, so its text
            // may be up to twice as wide as the label.
            var lines = label.Rect.Height / ControlsLegend.RowHeight;
            Assert.True(label.Rect.XMax <= key.Rect.X, $"{level}: \"{action}\" reaches {label.Rect.XMax}, its keys start at {key.Rect.X}");
            Assert.True(width <= label.Rect.Width * lines, $"{level}: \"{action}\" needs {width} px, {lines} line(s) of {label.Rect.Width} hold less");
            // Each row must start at or under the bottom of the one before it, so a wrapped action
            // pushes the next row down.
            Assert.True(label.Rect.Y >= below, $"{level}: \"{action}\" starts inside the row above");
            below = label.Rect.YMax;
        }
    }

    [Fact]
    public void KeyMap_TagsEveryBinding_AndEachRowsInputsAreReadWhereItIsShown()
    {
        var map = InputMap.CreateDefault();
        // Lists the names of buttons and axes with no group; an untagged one would be missed by
        // the clash check, which selects by group.
        Assert.Empty(map.Buttons.Where(b => b.Value.Groups.Length == 0).Select(b => b.Key).Concat(map.Axes.Where(a => a.Value.Groups.Length == 0).Select(a => a.Key)));
        foreach (var row in map.Legend)
        {
            // Raw "key:" inputs have no entry in the map to compare with. The others are looked up
            // as a button first, then as an axis.
            foreach (var input in row.Inputs.Where(i => !i.StartsWith("key:", StringComparison.Ordinal)))
            {
                var groups = map.Buttons.TryGetValue(input, out var b) ? b.Groups : map.Axes[input].Groups;
                Assert.True(groups.Contains(row.Group), $"\"{row.Action}\" is shown in {row.Group}, but {input} is read in {string.Join(", ", groups)}");
            }
        }
        // Keys told apart only by the kind of level: the helicopter's keys are the prison's attacks and the horn.
        Assert.Equal(["1 / J", "2 / K", "3 / L"], new[] { "Punch", "Kick", "HitRod" }.Select(b => map.Describe(new ControlRow(InputMap.Fight, b, b))));
        // Also proves that Clashes can find something, so its empty results for the levels mean
        // what they say. These three groups cannot share one level and keep one meaning per key.
        Assert.NotEmpty(Clashes(map, [InputMap.Helicopter, InputMap.Fight, InputMap.Driving]));
    }

    [Theory]
    [InlineData("fight", Key.J, "AttackButtons/PunchButton")]
    [InlineData("fight", Key.Alpha2, "AttackButtons/KickButton")]
    [InlineData("fight", Key.L, "AttackButtons/RodButton")]
    [InlineData("drive", Key.H, "LevelMenus/LevelHud/HornButton")]
    public void AButtonsKeys_FromTheKeyMap_PressIt(string kit, Key key, string button)
    {
        // Builds just the kit's own level on a bare scene, so the buttons are tested apart from
        // any catalogue level.
        var run = HeadlessRunner.Of(scene =>
        {
            Scenery.Ground(scene, 30f, 30f, Surfaces.Tiles);
            if (kit == "fight") FightLevel.Build(scene, new FightLevelOptions { PrisonerStart = Vector3.Zero, NextLevel = SceneNames.Stunt(2) });
            else DrivingLevel.Build(scene, new DrivingLevelOptions { Vehicle = VehicleLook.Rickshaw, Start = Vector3.Zero, NextLevel = SceneNames.Stunt(2) });
        }).Started();
        var clicks = 0;
        run.Get<UiButton>(button).Clicked += () => clicks++;
        run.Press(key);
        // Exactly one: the key must neither miss the button nor click it twice.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReadmeControlsTable_ListsEveryLegendRow()
    {
        // The tests run from a build output folder, so the search climbs parent by parent until it
        // meets the solution file. It ends in null at the drive's root, which the assertion below
        // reports.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Breakaway.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = File.ReadAllLines(Path.Combine(dir!.FullName, "README.md"));
        // Takes the first unbroken block of lines starting with a bar after the heading; a blank
        // line inside the table would cut off the rest.
        var table = readme.SkipWhile(l => l != "## Controls").Skip(1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|'))
            .Select(l => l.Split('|').Select(c => c.Trim()).ToArray()).ToList();
        var map = InputMap.CreateDefault();
        foreach (var row in map.Legend)
        {
            // Splitting "| a | b | c |" at the bars gives five cells, the outer two empty. So
            // cells[1] is the first column, cells[^2] the last, and more than four cells means at
            // least three columns.
            Assert.Contains(table, cells => cells.Length > 4 && cells[1] == row.Action && cells[2] == row.Group && cells[^2] == map.Describe(row));
        }
    }

    [Fact]
    public void RightMouse_AimsWhileHeld_AndAWeaponDrawnWhileHeldAimsToo()
    {
        var run = Run();
        run.World.Input.SetMouseButton(1, true);
        run.Seconds(0.5f);
        Assert.True(DrawnGun(run).aiming);
        run.World.Input.SetMouseButton(1, false);
        run.Seconds(0.5f);
        Assert.False(DrawnGun(run).aiming);

        // Holds the button through the weapon switch, so the second gun gets no new press and must
        // pick up the aim from the button being down.
        run.World.Input.SetMouseButton(1, true);
        run.Frames(2);
        var first = DrawnGun(run);
        run.Press(Key.V);
        run.Seconds(1.5f);
        var second = DrawnGun(run);
        Assert.NotSame(first, second);
        Assert.True(second.aiming);
        run.World.Input.SetMouseButton(1, false);
        run.Seconds(0.5f);
        Assert.False(second.aiming);

        // The first gun went away aimed; drawn again with the button up, it comes to the hip.
        run.Press(Key.X);
        run.Seconds(1.5f);
        Assert.Same(first, DrawnGun(run));
        Assert.False(first.aiming);
    }

    [Fact]
    public void ToggleSetting_KeepsAimingAfterTheRelease_AndTheTouchButtonStillToggles()
    {
        // A short press and release, then half a second: in toggle mode the gun must still aim
        // with nothing held.
        var run = Run(touchButtons: "on", aim: "toggle");
        run.World.Input.SetMouseButton(1, true);
        run.Frames(2);
        run.World.Input.SetMouseButton(1, false);
        run.Seconds(0.5f);
        Assert.True(DrawnGun(run).aiming);

        // A second run with the mouse mode left at its default. The finger is lifted after one
        // frame and the gun stays aimed, so the touch button toggles whatever the mouse does.
        var hold = Run(touchButtons: "on");
        hold.World.Input.SetFinger(1, CentreOf(hold, "AimButton"));
        hold.Frames(1);
        hold.World.Input.ReleaseFinger(1);
        hold.Seconds(0.5f);
        Assert.True(DrawnGun(hold).aiming);
    }
}
