/*
 * Maps scene names to the delegates that build them; names are case-sensitive, registering one
 * again replaces its builder, and looking up an unknown name gives null.
 */
namespace Breakaway.Engine;

/// <summary>Scene names and the code that builds each scene.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    internal Action<Scene>? Builder(string name) => _builders.TryGetValue(name, out var b) ? b : null;
}
