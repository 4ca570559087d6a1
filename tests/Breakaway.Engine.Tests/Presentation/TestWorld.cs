namespace Breakaway.Engine.Tests.Presentation;

/// <summary>A world with one scene built by the test, run headless.</summary>
internal static class TestWorld
{
    public static World Build(Action<Scene> build, int width = 1280, int height = 720)
    {
        var world = new World { ScreenSize = new System.Numerics.Vector2(width, height) };
        world.Scenes.Register("test", build);
        world.LoadSceneNow("test");
        return world;
    }

    public static void Run(this World world, int frames, float dt = 0.25f)
    {
        for (var i = 0; i < frames; i++) world.RunFrame(dt);
    }
}
