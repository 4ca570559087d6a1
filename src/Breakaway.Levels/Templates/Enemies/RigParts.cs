using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>The two pieces every figure builder hangs its body from: a bare joint, and a drawn part under one.</summary>
internal static class RigParts
{
    public static SceneObject Joint(SceneObject parent, string name, Vector3 at)
    {
        var joint = parent.Scene.CreateObject(name, parent.Transform);
        joint.Transform.LocalPosition = at;
        return joint;
    }

    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var o = Joint(parent, name, at);
        o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
        return o;
    }
}
