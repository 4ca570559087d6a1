/*
 * Sets up a World without a HeadlessRunner: World registers the builder and loads the scene at
 * once, so its objects can be looked up before Frames is called, and Get throws on a missing
 * object or component instead of returning null.
 */
namespace Breakaway.Engine.Tests;

/// <summary>A world with one scene built in code.</summary>
internal static class Fixture
{
    public const float Frame = 1f / 60f;

    public static World World(Action<Scene> build, int seed = 1)
    {
        var world = new World(seed);
        world.Scenes.Register("test", build);
        world.LoadSceneNow("test");
        return world;
    }

    public static void Frames(this World world, int count, float dt = Frame)
    {
        for (var i = 0; i < count; i++) world.RunFrame(dt);
    }

    public static T Get<T>(this World world, string path) where T : class =>
        world.Scene.Find(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {path}");

    public static int Errors(this World world) => world.Log.Lines.Count(l => l.Level == LogLevel.Error);
}
