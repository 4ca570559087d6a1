using Breakaway.Engine;

namespace Breakaway.Game.Tests;

internal static class RunLookups
{
    /// <summary>An object by name, active or not (look-ups by name skip inactive ones).</summary>
    public static SceneObject Named(this HeadlessRunner run, string name) =>
        run.Scene.Objects.FirstOrDefault(o => o.Name == name && !o.IsDestroyed) ?? throw new InvalidOperationException($"no object {name}");
}
