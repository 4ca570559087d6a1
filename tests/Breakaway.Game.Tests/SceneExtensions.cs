/*
 * Creates a named object in one call, either with its tag set or with one component added, where a
 * null configure leaves the component at its defaults.
 */
using Breakaway.Engine;

namespace Breakaway.Game.Tests;

/// <summary>Shorthands for building the small scenes these tests need.</summary>
internal static class SceneExtensions
{
    public static SceneObject CreateTagged(this Scene scene, string name, string tag)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        return o;
    }

    public static T Add<T>(this Scene scene, string name, Action<T>? configure = null) where T : Behaviour, new() =>
        scene.CreateObject(name).AddComponent<T>(c => configure?.Invoke(c));
}
