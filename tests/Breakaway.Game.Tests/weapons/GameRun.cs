using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>A headless world running one scene built in code, stepped at 60 frames per second.</summary>
internal sealed class GameRun
{
    public const float Frame = 1f / 60f;

    private GameRun(World world) => World = world;

    public World World { get; }
    public Scene Scene => World.Scene;
    public float Now => World.Time.Time;

    public static GameRun Of(Action<Scene> build, int seed = 1)
    {
        var world = new World(seed);
        world.Scenes.Register("fixture", build);
        world.LoadSceneNow("fixture");
        var run = new GameRun(world);
        // Let every component start before the test acts.
        run.Frames(1);
        return run;
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.RunFrame(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Posts as a touch button would, from an object of its own.</summary>
    public void Post(string notification)
    {
        var sender = Scene.Find("Notifier")?.GetComponent<Marker>() ?? Scene.CreateObject("Notifier").AddComponent<Marker>();
        World.Notifications.Post(sender, notification);
    }

    public SceneObject Get(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"no object {path}");

    /// <summary>A do-nothing component tests post notifications from.</summary>
    internal sealed class Marker : Behaviour;
}
