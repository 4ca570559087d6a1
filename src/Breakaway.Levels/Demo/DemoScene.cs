using Breakaway.Engine;

namespace Breakaway.Levels.Demo;

/// <summary>A small lit yard with boxes: a quick look at the renderer and a steady load for frame-time runs.</summary>
public sealed class DemoScene : ISceneDefinition
{
    public IReadOnlyList<string> Names { get; } = ["demo"];

    public void Build(Scene scene)
    {
        scene.CreateObject("Ground");
    }
}
