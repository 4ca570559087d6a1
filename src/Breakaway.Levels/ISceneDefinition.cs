using Breakaway.Engine;

namespace Breakaway.Levels;

/// <summary>One scene of the game: its name and the code that builds its objects. Found by <see cref="SceneCatalog"/>.</summary>
public interface ISceneDefinition
{
    /// <summary>Names this scene is loaded under (a scene may answer to more than one).</summary>
    IReadOnlyList<string> Names { get; }

    void Build(Scene scene);
}
