using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Scenes;

/// <summary>The loading screen between level selection and a level.</summary>
public sealed class LoadingScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Loading];

    public void Build(Scene scene)
    {
        var layout = new MenuLayout(scene.World.ScreenSize);
        MenuWidgets.Backdrop(scene, MenuStyle.Background);
        var root = MenuWidgets.Group(scene, "Loading");
        root.AddComponent<loadingScript>();
        MenuWidgets.Title(scene, root, "Loading…", layout.Column(0, -1.5f));
        var level = scene.World.Settings.GetString(SettingsKeys.Load);
        MenuWidgets.Caption(scene, root, Title(level), layout.Column(0, -0.4f, widthScale: 2f), MenuStyle.CaptionSize, name: "Level");
        var bar = MenuWidgets.ProgressBar(scene, root, "Bar", layout.Column(0, 1f, widthScale: 2f));
        root.AddComponent<LoadingBar>(b => (b.bar, b.duration) = (bar, loadingScript.Delay));
    }

    /// <summary>The level's name and, for a level of the chain, what it is ("Stunt7 · Big prison").</summary>
    public static string Title(string level)
    {
        var n = ProgressCount.StuntNumber(level);
        return n == 0 ? level : $"{level} · {LevelSelectionScene.Subtitles[n - 1]}";
    }
}
