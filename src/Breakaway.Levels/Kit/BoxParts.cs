using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>A vehicle body made of boxes, one merged mesh per material, cached under the body's name.</summary>
internal static class BoxParts
{
    /// <summary>Adds one child renderer per material group; each group's boxes are (centre, size) in the parent's space.</summary>
    public static void Add(SceneObject parent, string name, IEnumerable<(Material Material, (Vector3 Center, Vector3 Size)[] Boxes)> groups)
    {
        foreach (var (material, boxes) in groups)
        {
            var part = parent.Scene.CreateObject(name + material.Name, parent.Transform);
            var mesh = AssetCache.Get((name, material.Name), () => Mesh.Combine(name + material.Name, boxes.Select(b => (Mesh.Cube(b.Size), Matrix4x4.CreateTranslation(b.Center)))));
            part.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
        }
    }
}
