using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A menu scene built by the test in a world where the scenes menus go to exist, empty.</summary>
internal static class MenuScene
{
    public static readonly string[] OtherScenes =
        [SceneNames.MainMenu, SceneNames.BusSelection, SceneNames.LevelSelection, SceneNames.LevelSelectionFromMenu, SceneNames.Loading, "Stunt1", "Stunt2", "1", "2", "3", "4", "5"];

    public static HeadlessRunner Build(Action<Scene> build, string name = HeadlessRunner.BuiltSceneName, Action<SettingsStore>? settings = null)
    {
        var run = new HeadlessRunner(new World(seed: 1));
        settings?.Invoke(run.World.Settings);
        foreach (var other in OtherScenes) run.World.Scenes.Register(other, _ => { });
        return run.Load(build, name);
    }
}
