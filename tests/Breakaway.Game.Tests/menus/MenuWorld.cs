/*
 * Builds a World without a runner and supplies extension methods to step it and fill its scene.
 * Create registers the destination scenes as empty, then registers and loads the test's own scene;
 * Run and RunSeconds advance it afterwards.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A world whose current scene is built by the test; the other scene names exist as empty scenes.</summary>
internal static class MenuWorld
{
    public static readonly string[] OtherScenes =
        [SceneNames.MainMenu, SceneNames.BusSelection, SceneNames.LevelSelection, SceneNames.LevelSelectionFromMenu, SceneNames.Loading, "Stunt1", "Stunt2", "1", "2", "3", "4", "5"];

    public static World Create(Action<Scene> build, string name = "test", Action<SettingsStore>? settings = null)
    {
        var world = new World(seed: 1);
        // Settings are changed before the scene loads, so the build callback already sees them.
        settings?.Invoke(world.Settings);
        foreach (var other in OtherScenes) world.Scenes.Register(other, _ => { });
        world.Scenes.Register(name, build);
        world.LoadSceneNow(name);
        return world;
    }

    public static void Run(this World world, int frames = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) world.RunFrame(dt);
    }

    /// <summary>
    /// Part frames round up: 0.31 s at 60 frames per second is 18.6, so 19 frames run.
    /// </summary>
    public static void RunSeconds(this World world, float seconds, float dt = 1f / 60f) =>
        world.Run((int)MathF.Ceiling(seconds / dt), dt);

    public static T Add<T>(this Scene scene, string name, Action<T>? configure = null) where T : Behaviour, new() =>
        scene.CreateObject(name).AddComponent<T>(c => configure?.Invoke(c));
}
