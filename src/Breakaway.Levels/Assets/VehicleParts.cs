using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>
/// The pieces every vehicle is built from (buses, cars, trucks, the rickshaw): rounded tyres on rims with a dish,
/// hub and bolts, dark wheel arches, glass with the sky painted in, and lamps that glow whatever the light. Parts are
/// gathered per material and merged into one mesh each, so a whole vehicle costs a handful of draws.
/// </summary>
public sealed class VehicleParts
{
    public static readonly Material Glass = new("VehicleGlass", Color.White, ProceduralTextures.Gradient(new Color(0.42f, 0.52f, 0.64f), new Color(0.07f, 0.1f, 0.15f)));
    public static readonly Material Trim = new("VehicleTrim", new Color(0.09f, 0.09f, 0.1f));
    public static readonly Material Tyre = new("VehicleTyre", new Color(0.07f, 0.07f, 0.075f));
    public static readonly Material Rim = new("VehicleRim", new Color(0.78f, 0.79f, 0.82f));
    public static readonly Material Chrome = new("VehicleChrome", new Color(0.62f, 0.63f, 0.66f));
    public static readonly Material Plate = new("VehiclePlate", new Color(0.95f, 0.93f, 0.85f));
    public static readonly Material HeadLamp = new("VehicleHeadLamp", new Color(1f, 0.98f, 0.88f)) { Lit = false };
    public static readonly Material TailLamp = new("VehicleTailLamp", new Color(0.95f, 0.08f, 0.06f)) { Lit = false };
    public static readonly Material Indicator = new("VehicleIndicator", new Color(1f, 0.6f, 0.1f)) { Lit = false };

    // The small dark and metal parts share one lit palette and the lamps one glowing palette, each a row of flat
    // colour cells: a part's mesh points all its corners at its colour's cell, so each palette is a single draw for a
    // whole vehicle (and for all its wheels) instead of one per colour.
    private static readonly Material[] MetalColours = [Trim, Tyre, Rim, Chrome, Plate];
    private static readonly Material[] LampColours = [HeadLamp, TailLamp, Indicator];
    private static readonly Material Metal = new("VehicleMetal", Color.White, PaletteTexture("VehicleMetalPalette", MetalColours));
    private static readonly Material Lamps = new("VehicleLamps", Color.White, PaletteTexture("VehicleLampPalette", LampColours)) { Lit = false };

    private readonly Dictionary<Material, List<(Mesh, Matrix4x4)>> _parts = [];

    public void Add(Material material, Mesh mesh, Matrix4x4 at)
    {
        (material, mesh) = OnPalette(material, mesh);
        if (!_parts.TryGetValue(material, out var list)) _parts[material] = list = [];
        list.Add((mesh, at));
    }

    /// <summary>A part in one of the palettes' colours becomes the palette's material and the mesh coloured by its cell.</summary>
    private static (Material, Mesh) OnPalette(Material material, Mesh mesh)
    {
        foreach (var (palette, colours) in new[] { (Metal, MetalColours), (Lamps, LampColours) })
        {
            var cell = Array.IndexOf(colours, material);
            if (cell < 0) continue;
            var uv = new Vector2((cell + 0.5f) / colours.Length, 0.5f);
            return (palette, AssetCache.Get(("PaletteMesh", mesh, palette.Name, cell), () =>
                new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, Enumerable.Repeat(uv, mesh.Vertices.Length).ToArray(), mesh.Indices)));
        }
        return (material, mesh);
    }

    private static Texture2D PaletteTexture(string name, Material[] colours)
    {
        const int cell = 16;
        return TexturePainter.Paint(cell * colours.Length, cell, name, (x, _) => colours[x / cell].Color);
    }

    public void Box(Material material, Vector3 centre, Vector3 size) => Add(material, Shapes.Cube(size), Matrix4x4.CreateTranslation(centre));

    /// <summary>A box with rounded edges: bodies, cabins, bonnets.</summary>
    public void Rounded(Material material, Vector3 centre, Vector3 size, float bevel) => Add(material, BodyShapes.BevelBox(size, bevel), Matrix4x4.CreateTranslation(centre));

    /// <summary>A pair of lamps mirrored across the middle, facing along Z (front or back by the sign of <paramref name="z"/>).</summary>
    public void LampPair(Material lamp, float x, float y, float z, Vector2 size)
    {
        foreach (var side in new[] { -1f, 1f }) Box(lamp, new Vector3(side * x, y, z), new Vector3(size.X, size.Y, 0.04f));
    }

    /// <summary>A dark arch behind the upper half of a wheel, on the body side at <paramref name="x"/>.</summary>
    public void Arch(float x, float wheelCentreY, float z, float wheelRadius) =>
        Add(Trim, ArchMesh(wheelRadius + Math.Max(0.06f, wheelRadius * 0.28f)), Matrix4x4.CreateTranslation(x, wheelCentreY, z));

    /// <summary>A wheel standing still at <paramref name="centre"/>, its axle along X (along Z for a spare on a tailgate): tyre, rim, dish, hub and bolts.</summary>
    public void Wheel(Vector3 centre, float radius, float width, bool axleAlongZ = false, bool coarse = false)
    {
        var at = (axleAlongZ ? Matrix4x4.CreateRotationX(MathF.PI / 2f) : Matrix4x4.CreateRotationZ(MathF.PI / 2f)) * Matrix4x4.CreateTranslation(centre);
        foreach (var (material, mesh, place) in WheelPieces(radius, width, coarse)) Add(material, mesh, place * at);
    }

    /// <summary>
    /// Makes one child renderer per material under <paramref name="parent"/>; meshes are cached under <paramref name="key"/>
    /// and the material's name, so bodies of one shape in different paints share their glass, trim and lamps and draw together.
    /// </summary>
    /// <remarks>
    /// Given <paramref name="coarse"/>, the same vehicle with coarse wheels, each mesh that differs there gets it as its
    /// coarse version (<see cref="BodyShapes.Coarse"/>) for a far-detail switch on the vehicle.
    /// </remarks>
    public void Build(SceneObject parent, object key, VehicleParts? coarse = null)
    {
        foreach (var (material, list) in _parts)
        {
            var part = parent.Scene.CreateObject(material.Name, parent.Transform);
            var mesh = AssetCache.Get((key, material.Name), () => Mesh.Combine(key + material.Name, list));
            if (coarse is not null && coarse._parts.TryGetValue(material, out var rough) && !rough.SequenceEqual(list))
            {
                BodyShapes.WithCoarse(mesh, () => AssetCache.Get((key, material.Name, "coarse"), () => Mesh.Combine(key + material.Name, rough)));
            }
            part.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (mesh, material));
        }
    }

    /// <summary>
    /// A wheel model for the car physics or a driven agent to turn and steer: its own object with the axle along local
    /// X, one renderer per material, the same meshes for every wheel of that size so they draw together. Each mesh has
    /// a coarse version (fewer points round, no bolts) for wheels far from the camera.
    /// </summary>
    public static SceneObject WheelModel(SceneObject parent, string name, float radius, float width)
    {
        var wheel = parent.Scene.CreateObject(name, parent.Transform);
        var (fine, coarse) = (WheelParts(radius, width, coarse: false), WheelParts(radius, width, coarse: true));
        foreach (var material in fine._parts.Keys)
        {
            var part = parent.Scene.CreateObject(material.Name, wheel.Transform);
            var mesh = AssetCache.Get(("WheelModel", radius, width, material.Name), () => BodyShapes.WithCoarse(
                Mesh.Combine("Wheel" + material.Name, fine._parts[material]),
                () => AssetCache.Get(("WheelModelCoarse", radius, width, material.Name), () => Mesh.Combine("Wheel" + material.Name, coarse._parts[material]))));
            part.AddComponent<MeshRenderer>(r => (r.Mesh, r.SharedMaterial) = (mesh, material));
        }
        return wheel;
    }

    private static VehicleParts WheelParts(float radius, float width, bool coarse)
    {
        var parts = new VehicleParts();
        var axis = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        foreach (var (material, mesh, place) in WheelPieces(radius, width, coarse)) parts.Add(material, mesh, place * axis);
        return parts;
    }

    /// <summary>The pieces of a wheel round the Y axis: the tyre, the rim, its dark dish, the hub and two bolts that show it turning.</summary>
    private static IEnumerable<(Material Material, Mesh Mesh, Matrix4x4 Place)> WheelPieces(float r, float width, bool coarse = false)
    {
        // Small wheels need fewer points round to look round; far ones fewer still.
        var round = coarse ? 8 : r < 0.42f ? 12 : 16;
        yield return (Tyre, TyreMesh(r, width, round), Matrix4x4.Identity);
        yield return (Rim, Shapes.Cylinder(r * 0.62f, width - 0.05f, round - 2), Matrix4x4.Identity);
        yield return (Trim, Shapes.Cylinder(r * 0.42f, width - 0.03f, round * 2 / 3), Matrix4x4.Identity);
        yield return (Rim, Shapes.Cylinder(r * 0.17f, width + 0.03f, 6), Matrix4x4.Identity);
        if (coarse) yield break;
        var bolt = Shapes.Cube(new Vector3(r * 0.08f, width + 0.02f, r * 0.08f));
        for (var i = 0; i < 2; i++)
        {
            var a = MathF.PI * i;
            yield return (Rim, bolt, Matrix4x4.CreateTranslation(MathF.Cos(a) * r * 0.3f, 0f, MathF.Sin(a) * r * 0.3f));
        }
    }

    /// <summary>A tyre round the Y axis with rounded shoulders, open where the rim fills it.</summary>
    private static Mesh TyreMesh(float r, float width, int round)
    {
        var w = width / 2f;
        return BodyShapes.Loft("VehicleTyre" + r + "x" + width + "/" + round,
        [
            new(-w, r * 0.64f, r * 0.64f), new(-w, r * 0.88f, r * 0.88f), new(0f, r, r), new(w, r * 0.88f, r * 0.88f), new(w, r * 0.64f, r * 0.64f),
        ], round);
    }

    /// <summary>A flat half disc facing both ways along X: the dark arch behind a wheel's upper half.</summary>
    private static Mesh ArchMesh(float radius) => AssetCache.Get(("VehicleArch", radius), () =>
    {
        var b = new MeshBuilder();
        const int steps = 12;
        foreach (var nx in new[] { 1f, -1f })
        {
            var normal = new Vector3(nx, 0f, 0f);
            var centre = b.Vertex(Vector3.Zero, normal, new Vector2(0.5f, 0f));
            for (var i = 0; i <= steps; i++)
            {
                var a = MathF.PI * i / steps;
                b.Vertex(new Vector3(0f, MathF.Sin(a) * radius, MathF.Cos(a) * radius), normal, new Vector2(i / (float)steps, 1f));
            }
            for (var i = 0; i < steps; i++) b.Triangle(centre, centre + 1 + i, centre + 2 + i);
        }
        return b.Build("VehicleArch");
    });
}
