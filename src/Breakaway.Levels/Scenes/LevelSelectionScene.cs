using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Scenes;

/// <summary>
/// Level selection, loaded under both of its names: ten level buttons with lock overlays, a row of the
/// vehicles unlocked in the numbered levels, and a back button.
/// </summary>
public sealed class LevelSelectionScene : ISceneDefinition
{
    public const int LevelCount = 10;

    /// <summary>
    /// The row's buttons in unlock order, each opening a numbered level; a button says what its level holds,
    /// as the two without a vehicle to drive (the horde defence, the beast hunt) have none to name.
    /// </summary>
    public static readonly (string Name, string Scene)[] Vehicles = [("Horde defence", "2"), ("Beast hunt", "3"), ("Helicopter", "4"), ("Assault course", "5")];

    public const string VehiclesHint = "Win levels to unlock the vehicles";

    public IReadOnlyList<string> Names { get; } = [SceneNames.LevelSelectionFromMenu, SceneNames.LevelSelection];

    /// <summary>Levels with a picture: the cards', then the vehicle row's (their loading screens show them).</summary>
    public static IReadOnlyList<string> PicturedLevels { get; } = [.. SceneNames.Stunts, .. SceneNames.Numbered];

    /// <summary>The frame of the button face left round a level's picture.</summary>
    private const float PictureFrame = 3f;

    /// <summary>A level's card: a button with room for a 16:9 picture inside its frame.</summary>
    public static Rect CardRect(MenuLayout layout, int index) => layout.Grid(index, columns: 5, row0: -3.3f, height: CardHeight);

    private const float CardHeight = 104f;

    public void Build(Scene scene)
    {
        MenuFocus.Of(scene).alwaysOn = true;
        scene.World.Pictures.Want(PicturedLevels);
        MenuWidgets.Backdrop(scene, MenuStyle.Background);
        var ui = MenuWidgets.Group(scene, "LevelSelection");
        MenuWidgets.Title(scene, ui, "Choose a level", l => l.Column(0, -4.2f));

        // "Stunt1" is always open, so the overlays (in level order) cover "Stunt2" to "Stunt10".
        var locks = new SceneObject?[LevelCount - 1];
        var levelButtons = new UiButton?[LevelCount];
        for (var i = 0; i < LevelCount; i++)
        {
            var name = SceneNames.Stunt(i + 1);
            var shortcut = i < 9 ? Key.Alpha1 + i : Key.Alpha0;
            var cell = i;
            var button = MenuWidgets.Button(scene, ui, name, l => CardRect(l, cell), name, null, shortcut);
            var overlay = i == 0 ? null : MenuWidgets.LockOverlay(scene, button.SceneObject, "Lock", _ => button.Rect, name + " locked");
            // The level's picture inside the button's frame, its name on a strip along the bottom.
            MenuWidgets.Picture(scene, button.SceneObject, name, l => button.Rect.Inset(l.Px(PictureFrame)), 0.5f, button.Control, overlay, name);
            Rect Below(MenuLayout l) => button.Rect with { Y = button.Rect.YMax + l.Px(4f), Height = l.Px(22f) };
            var soon = MenuWidgets.Caption(scene, button.SceneObject, levelLoadnew.ComingSoonText, Below, MenuStyle.SmallSize, MenuStyle.Warning, "ComingSoon");
            soon.SetActive(false);
            // What the level is, so a new player knows what he picks; a level not built yet says "Coming soon" there instead.
            if (scene.World.Scenes.Contains(name)) MenuWidgets.Caption(scene, button.SceneObject, LevelInfos.Stunts[i].Subtitle, Below, MenuStyle.SmallSize, MenuStyle.Text * 0.85f, "Subtitle");
            // A won level's best time, on the line under that.
            var best = LevelBest.Text(scene.World.Settings, name);
            if (best.Length > 0) MenuWidgets.Caption(scene, button.SceneObject, best, l => Below(l) with { Y = Below(l).YMax - l.Px(2f), Height = l.Px(16f) }, MenuStyle.SmallSize, MenuStyle.ButtonFace, "Best");
            levelButtons[i] = button.Control;
            var load = button.SceneObject.AddComponent<levelLoadnew>(l => (l.levelname, l.lockOverlay, l.comingSoon) = (name, overlay, soon));
            button.OnClick(load.levelloading);
            if (i > 0) locks[i - 1] = overlay;
        }
        ui.AddComponent<Level_manager>(m => m.level_locks = locks);
        // The pointed-at or focused level's task, in the gap between the levels and the vehicles.
        var task = MenuWidgets.Text(scene, ui, "Task", l => l.Column(0, 1.12f, widthScale: 3.6f) with { Y = CardRect(l, LevelCount - 1).YMax + l.Px(42f), Height = l.Px(26f) }, "", MenuStyle.CaptionSize, MenuStyle.Text);
        ui.AddComponent<LevelTaskLine>(t => (t.text, t.buttons, t.tasks) = (task, levelButtons, [.. LevelInfos.Stunts.Select(l => l.Task)]));

        MenuWidgets.Caption(scene, ui, "Vehicles", l => l.Column(0, 1.85f), MenuStyle.CaptionSize);
        var vehicles = new SceneObject?[Vehicles.Length];
        for (var i = 0; i < Vehicles.Length; i++)
        {
            var (vehicle, level) = Vehicles[i];
            var cell = i;
            var button = MenuWidgets.Button(scene, ui, "Vehicle " + vehicle, l => l.Grid(cell, columns: Vehicles.Length, row0: 2.5f, height: CardHeight), vehicle, null);
            MenuWidgets.Picture(scene, button.SceneObject, level, l => button.Rect.Inset(l.Px(PictureFrame)), 0.5f, button.Control, name: vehicle);
            var soon = MenuWidgets.Caption(scene, button.SceneObject, levelLoadnew.ComingSoonText, _ => button.Rect.Offset(0, button.Rect.Height * 0.8f), MenuStyle.SmallSize, MenuStyle.Warning, "ComingSoon");
            soon.SetActive(false);
            var load = button.SceneObject.AddComponent<levelLoadnew>(l => (l.levelname, l.comingSoon) = (level, soon));
            button.OnClick(load.levelloading);
            button.SceneObject.SetActive(false);
            vehicles[i] = button.SceneObject;
        }
        ui.AddComponent<manageSelectionCar>(m => m.SelectionButton = vehicles);
        // With none unlocked yet the row would be a heading over nothing: say how they come.
        var settings = scene.World.Settings;
        if (ProgressCount.ForVehicles(settings.GetString(SettingsKeys.SavedLevel), settings.GetInt(SettingsKeys.Level)) < 1)
            MenuWidgets.Caption(scene, ui, VehiclesHint, l => l.Column(0, 2.6f, widthScale: 2f), MenuStyle.SmallSize, MenuStyle.Text * 0.8f, "VehiclesHint");

        MenuWidgets.Hint(scene, ui, "1 … 9, 0 level   ·   Esc back");
        var back = MenuWidgets.Button(scene, ui, "Back", l => l.Corner(), "Back", null, Key.Escape, Key.Backspace);
        back.OnClick(back.SceneObject.AddComponent<playgame>().OnMouseDown2);
    }
}
