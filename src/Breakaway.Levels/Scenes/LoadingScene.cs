using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Templates.Menus;

namespace Breakaway.Levels.Scenes;

/// <summary>The loading screen between level selection and a level: a card with the level's name, its task and the progress bar.</summary>
public sealed class LoadingScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = [SceneNames.Loading];

    public void Build(Scene scene)
    {
        MenuWidgets.Backdrop(scene, MenuStyle.Background);
        var root = MenuWidgets.Group(scene, "Loading");
        var loader = root.AddComponent<loadingScript>();
        MenuWidgets.Title(scene, root, "Loading…", l => l.Column(0, -2.4f).Offset(0f, -l.Px(72f)));
        var level = scene.World.Settings.GetString(SettingsKeys.Load);
        var info = LevelInfos.Of(level);

        // The level's picture heads the card; the lines under it move down to make room.
        static Rect Picture(MenuLayout l) =>
            new(MathF.Round(l.Width / 2f - l.Px(LevelPictures.Width) / 2f), l.Column(0, -0.9f).Y - l.Px(88f), l.Px(LevelPictures.Width), l.Px(LevelPictures.Height));
        static Rect Name(MenuLayout l) => l.Column(0, -0.9f, widthScale: 2.8f).Offset(0f, l.Px(PictureRoom));
        static Rect Task(MenuLayout l) => l.Column(0, 0f, widthScale: 2.8f).Offset(0f, l.Px(PictureRoom));
        static Rect Bar(MenuLayout l) => (l.Column(0, 1f, widthScale: 2.4f) with { Height = l.Px(24f) }).Offset(0f, l.Px(PictureRoom));
        static Rect Card(MenuLayout l)
        {
            var top = Picture(l).Y - l.Px(16f);
            return Name(l) with { Y = top, Height = Bar(l).YMax + l.Px(32f) - top };
        }
        MenuWidgets.Panel(scene, root, "Card", Card, MenuStyle.Card, -1f);
        // A dark frame holds the picture's place until it is ready (a run without a renderer has none); a name
        // that is no level has no picture to wait for.
        if (scene.World.Scenes.Contains(level))
        {
            MenuWidgets.Panel(scene, root, "Picture frame", Picture, MenuStyle.Panel, -0.5f);
            MenuWidgets.Picture(scene, root, level, Picture, 0f);
        }
        MenuWidgets.Caption(scene, root, Title(level), Name, MenuStyle.ButtonSize, name: "Level");
        // What to do there, read while the bar fills; a level without a card has no line.
        if (info is not null) MenuWidgets.Caption(scene, root, info.Task, Task, MenuStyle.CaptionSize, MenuStyle.Text * 0.85f, "Task");
        var fill = MenuWidgets.ProgressBar(scene, root, "Bar", Bar);
        root.AddComponent<LoadingBar>(b => (b.bar, b.duration, b.loader) = (fill, loadingScript.Delay, loader));
    }

    private const float PictureRoom = 100f;

    /// <summary>The level's name and, for a story level, what it is ("Stunt7 · Big prison").</summary>
    public static string Title(string level) => LevelInfos.Of(level) is { } info ? $"{level} · {info.Subtitle}" : level;
}
