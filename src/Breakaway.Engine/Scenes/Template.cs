using System.Numerics;

namespace Breakaway.Engine;

/// <summary>A factory for a fresh object tree (an effect, a projectile, a dead body). Nothing of it wakes until it is whole.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Create(Scene scene, Vector3 position, Quaternion rotation, Transform? parent = null, Action<SceneObject>? overrides = null)
    {
        using (scene.DeferActivation())
        {
            var root = scene.CreateObject(Name, parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            build(root);
            overrides?.Invoke(root);
            return root;
        }
    }

    public SceneObject Create(Scene scene, Vector3 position) => Create(scene, position, Quaternion.Identity);

    /// <summary>The same tree with <paramref name="overrides"/> applied to every copy after it is built (tuned fields, extra parts).</summary>
    public Template With(Action<SceneObject> overrides) => new(Name, root =>
    {
        build(root);
        overrides(root);
    });

    /// <summary>The same tree under another root name.</summary>
    public Template Named(string newName) => new(newName, build);
}
