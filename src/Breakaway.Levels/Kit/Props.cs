using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Props of a fixed size, each a <see cref="Template"/> with its collider, surface tag and material. Crates,
/// barrels, trees, lamps and cones stand on their origin; a container is placed at its centre.
/// </summary>
public static class Props
{
    /// <summary>A 1 m wooden crate.</summary>
    public static Template Crate { get; } = new("Crate", root =>
    {
        root.Tag = Surfaces.Wood.Tag;
        root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.5f, 0f); b.Size = Vector3.One; });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Crate; r.SharedMaterial = Surfaces.Wood.Material; });
    });

    /// <summary>A steel drum 0.6 across and 0.9 tall.</summary>
    public static Template Barrel { get; } = new("Barrel", root =>
    {
        root.Tag = Surfaces.PaintedSteel.Tag;
        root.AddComponent<CapsuleCollider>(k => { k.Center = new Vector3(0f, 0.45f, 0f); k.Radius = 0.3f; k.Height = 0.9f; });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Barrel; r.SharedMaterial = Surfaces.PaintedSteel.Material; });
    });

    /// <summary>A rusty shipping container, 6 x 2.6 x 2.4, placed at its centre (1.3 above the ground).</summary>
    public static Template Container { get; } = Scenery.Block(new Vector3(6f, 2.6f, 2.4f), Surfaces.RustyMetal, "Container");

    /// <summary>A round-crowned tree about 4 m tall; only the trunk stops things.</summary>
    public static Template Tree { get; } = new("Tree", root =>
    {
        root.Tag = Surfaces.Wood.Tag;
        root.AddComponent<CapsuleCollider>(k => { k.Center = new Vector3(0f, 1f, 0f); k.Radius = 0.2f; k.Height = 2f; });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Tree; r.SharedMaterial = Surfaces.Leaves; });
    });

    /// <summary>A boulder about 1 m across.</summary>
    public static Template Rock { get; } = new("Rock", root =>
    {
        root.Tag = Surfaces.Concrete.Tag;
        root.AddComponent<SphereCollider>(s => { s.Center = new Vector3(0f, 0.35f, 0f); s.Radius = 0.45f; });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = ProceduralMeshes.Rock; r.SharedMaterial = Surfaces.Concrete.Material; });
    });

    /// <summary>A street lamp: a 5 m steel post with a lit head that lights the ground round it.</summary>
    public static Template StreetLamp { get; } = new("StreetLamp", root =>
    {
        root.Tag = Surfaces.DarkSteel.Tag;
        root.AddComponent<CapsuleCollider>(k => { k.Center = new Vector3(0f, 2.5f, 0f); k.Radius = 0.12f; k.Height = 5f; });
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = AssetCache.Get("StreetLampPost", () => Mesh.Combine("StreetLamp",
            [
                (Mesh.Cylinder(0.08f, 5f, 10), Matrix4x4.CreateTranslation(0f, 2.5f, 0f)),
                (Mesh.Cube(new Vector3(0.1f, 0.1f, 1.2f)), Matrix4x4.CreateTranslation(0f, 5f, 0.55f)),
            ]));
            r.SharedMaterial = Surfaces.DarkSteel.Material;
        });
        var head = root.Scene.CreateObject("LampHead", root.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 4.9f, 1.1f);
        head.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Cube(new Vector3(0.35f, 0.1f, 0.5f)); r.SharedMaterial = Surfaces.LampGlow; });
        head.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Color(1f, 0.85f, 0.6f); l.Intensity = 1.2f; l.Range = 14f; });
    });

    /// <summary>An orange traffic cone, light enough to knock over.</summary>
    public static Template TrafficCone { get; } = new("TrafficCone", root =>
    {
        root.Tag = Surfaces.Concrete.Tag;
        root.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0f, 0.35f, 0f); b.Size = new Vector3(0.4f, 0.7f, 0.4f); });
        root.AddComponent<RigidBody>(b => { b.Mass = 3f; b.AngularDrag = 0.5f; });
        root.AddComponent<MeshRenderer>(r => { r.Mesh = AssetCache.Get("TrafficCone", ConeMesh); r.SharedMaterial = Surfaces.OrangePaint; });
    });

    /// <summary>A square foot and a stack of narrowing discs: a cone without a cone primitive.</summary>
    private static Mesh ConeMesh()
    {
        var parts = new List<(Mesh, Matrix4x4)> { (Mesh.Cube(new Vector3(0.44f, 0.04f, 0.44f)), Matrix4x4.CreateTranslation(0f, 0.02f, 0f)) };
        const int steps = 6;
        for (var i = 0; i < steps; i++)
        {
            var radius = 0.17f - i * 0.025f;
            parts.Add((Mesh.Cylinder(radius, 0.11f, 12), Matrix4x4.CreateTranslation(0f, 0.095f + i * 0.11f, 0f)));
        }
        return Mesh.Combine("TrafficCone", parts);
    }
}
