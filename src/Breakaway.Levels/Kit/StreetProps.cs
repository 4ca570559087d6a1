using System.Numerics;
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>Things of a town street: market stalls under striped awnings, a mechanic's turning sign, and a roundabout's island with its monument.</summary>
public static class StreetProps
{
    private static readonly Material Timber = new("StallTimber", new Color(0.45f, 0.3f, 0.18f));
    private static readonly Material[] Awnings =
        [new("AwningRed", new Color(0.85f, 0.2f, 0.15f)), new("AwningBlue", new Color(0.15f, 0.45f, 0.85f)), new("AwningGreen", new Color(0.2f, 0.6f, 0.25f)), new("AwningOrange", new Color(0.95f, 0.55f, 0.1f))];
    private static readonly Material[] Goods =
        [new("GoodsTomato", new Color(0.9f, 0.15f, 0.1f)), new("GoodsMango", new Color(1f, 0.75f, 0.1f)), new("GoodsLeaf", new Color(0.3f, 0.7f, 0.2f))];
    private static readonly Material Stone = new("MonumentStone", new Color(0.8f, 0.78f, 0.72f));
    private static readonly Material Brass = new("MonumentBrass", new Color(0.8f, 0.62f, 0.25f));

    /// <summary>A 3 x 2 m market stall: four posts, a counter with heaps of goods, an awning in colour <paramref name="colour"/>.</summary>
    public static Template MarketStall(int colour) => new("MarketStall", root =>
    {
        var awning = Awnings[colour % Awnings.Length];
        var goods = Goods[colour % Goods.Length];
        root.Tag = Surfaces.Wood.Tag;
        root.AddComponent<BoxCollider>(b => { b.Size = new Vector3(3f, 1f, 2f); b.Center = new Vector3(0f, 0.5f, 0f); });
        BoxParts.Add(root, "Stall" + awning.Name + goods.Name,
        [
            (Timber, [(new(-1.4f, 1.2f, -0.9f), new(0.1f, 2.4f, 0.1f)), (new(1.4f, 1.2f, -0.9f), new(0.1f, 2.4f, 0.1f)),
                (new(-1.4f, 1.2f, 0.9f), new(0.1f, 2.4f, 0.1f)), (new(1.4f, 1.2f, 0.9f), new(0.1f, 2.4f, 0.1f)), (new(0f, 0.85f, 0.5f), new(2.9f, 0.1f, 0.9f))]),
            (awning, [(new(0f, 2.45f, 0f), new(3.3f, 0.08f, 2.3f)), (new(0f, 2.25f, 1.15f), new(3.3f, 0.4f, 0.04f))]),
            (goods, [(new(-0.8f, 1f, 0.5f), new(0.7f, 0.2f, 0.6f)), (new(0.1f, 1.02f, 0.5f), new(0.7f, 0.25f, 0.6f)), (new(0.95f, 0.98f, 0.5f), new(0.6f, 0.18f, 0.6f))]),
        ]);
    });

    /// <summary>
    /// A mechanic's sign to hang on a wall: a large and a small gear turning against each other and a tyre
    /// spinning on a bracket above them (the spinners turn a fixed angle every frame).
    /// </summary>
    public static Template WorkshopSign { get; } = new("WorkshopSign", root =>
    {
        var scene = root.Scene;
        SceneObject Part(string name, Vector3 at, Mesh mesh, Material material)
        {
            var o = scene.CreateObject(name, root.Transform);
            o.Transform.LocalPosition = at;
            o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
            return o;
        }
        var big = Part("LargeGear", new Vector3(-0.9f, 0f, 0f), Gear(1.1f, 10), Brass);
        big.AddComponent<largegearScript>();
        var small = Part("SmallGear", new Vector3(0.75f, -0.35f, 0f), Gear(0.6f, 6), Stone);
        small.AddComponent<smallGearScript>();
        var tyre = Part("SignTyre", new Vector3(0f, 1.9f, 0.2f), AssetCache.Get("SignTyre", () => Mesh.Combine("SignTyre",
            [(Mesh.Cylinder(0.7f, 0.35f, 18), Matrix4x4.CreateRotationZ(MathF.PI / 2f)), (Mesh.Cube(new Vector3(0.4f, 0.25f, 0.25f)), Matrix4x4.CreateTranslation(0f, 0.45f, 0f))])),
            new Material("SignRubber", new Color(0.08f, 0.08f, 0.09f)));
        tyre.AddComponent<tyreRotate>();
    });

    /// <summary>A flat gear facing +Z: a disc with teeth round its rim.</summary>
    private static Mesh Gear(float radius, int teeth) => AssetCache.Get(("SignGear", radius, teeth), () =>
    {
        var parts = new List<(Mesh, Matrix4x4)> { (Mesh.Cylinder(radius, 0.15f, 20), Matrix4x4.CreateRotationX(MathF.PI / 2f)) };
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            parts.Add((Mesh.Cube(new Vector3(radius * 0.3f, radius * 0.3f, 0.15f)), Matrix4x4.CreateRotationZ(a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f)));
        }
        return Mesh.Combine("SignGear", parts);
    });

    /// <summary>A roundabout's round island of grass with a stone column and a brass top; the collider keeps traffic off it.</summary>
    public static Template RoundaboutIsland(float radius) => new("Roundabout", root =>
    {
        root.AddComponent<CapsuleCollider>(c => { c.Radius = radius; c.Height = radius * 2f + 2f; });
        var grass = root.Scene.CreateObject("Island", root.Transform);
        grass.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        grass.AddComponent<MeshRenderer>(r => { Minimap.ShowOnMap(r).Mesh = Shapes.Cylinder(radius, 0.4f, 32); r.SharedMaterial = Surfaces.Grass.Material; });
        var kerb = root.Scene.CreateObject("IslandKerb", root.Transform);
        kerb.Transform.LocalPosition = new Vector3(0f, 0.15f, 0f);
        kerb.AddComponent<MeshRenderer>(r => { Minimap.ShowOnMap(r).Mesh = Shapes.Cylinder(radius + 0.25f, 0.3f, 32); r.SharedMaterial = Surfaces.Kerb.Material; });
        var column = root.Scene.CreateObject("Monument", root.Transform);
        column.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = AssetCache.Get("MonumentColumn", () => Mesh.Combine("MonumentColumn",
                [(Mesh.Cube(new Vector3(1.6f, 0.8f, 1.6f)), Matrix4x4.CreateTranslation(0f, 0.8f, 0f)), (Mesh.Cylinder(0.45f, 4f, 12), Matrix4x4.CreateTranslation(0f, 3.2f, 0f))]));
            r.SharedMaterial = Stone;
        });
        var top = root.Scene.CreateObject("MonumentTop", root.Transform);
        top.Transform.LocalPosition = new Vector3(0f, 5.6f, 0f);
        top.AddComponent<MeshRenderer>(r => { r.Mesh = Shapes.Sphere(0.7f); r.SharedMaterial = Brass; });
    });
}
