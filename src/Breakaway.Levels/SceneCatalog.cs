using System.Reflection;
using Breakaway.Engine;

namespace Breakaway.Levels;

/// <summary>Every scene the game ships, registered under its names. Adding a scene is adding an <see cref="ISceneDefinition"/> class.</summary>
public static class SceneCatalog
{
    private static readonly Lazy<ISceneDefinition[]> Definitions = new(() =>
        [.. typeof(SceneCatalog).Assembly.GetTypes()
            .Where(t => typeof(ISceneDefinition).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (ISceneDefinition)Activator.CreateInstance(t)!)]);

    public static IReadOnlyList<ISceneDefinition> All => Definitions.Value;

    public static IEnumerable<string> Names => All.SelectMany(d => d.Names).Distinct(StringComparer.Ordinal).Order(StringComparer.Ordinal);

    public static void RegisterAll(World world)
    {
        foreach (var d in All)
        {
            foreach (var name in d.Names) world.Scenes.Register(name, d.Build);
        }
    }

    /// <summary>A world with every scene registered, ready to load one.</summary>
    public static World CreateWorld(int seed = 1, SettingsStore? settings = null)
    {
        var world = new World(seed, settings);
        RegisterAll(world);
        return world;
    }
}
