using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>
/// Meshes beyond the engine's primitives, combined from them once (through the <see cref="AssetCache"/>) and shared. Sizes are in units (metres);
/// each sits on or around its origin as its comment says. Use one material each (they are single meshes).
/// </summary>
public static class ProceduralMeshes
{

    /// <summary>A 1 x 1 x 1 crate with framed edges, standing on the origin.</summary>
    public static Mesh Crate => AssetCache.Get("Crate", BuildCrate);

    /// <summary>An oil barrel 0.6 across and 0.9 tall with hoops, standing on the origin.</summary>
    public static Mesh Barrel => AssetCache.Get("Barrel", BuildBarrel);

    /// <summary>A lumpy boulder about 1 across, resting on the origin.</summary>
    public static Mesh Rock => AssetCache.Get("Rock", BuildRock);

    /// <summary>A low-poly tree about 4 tall, trunk on the origin.</summary>
    public static Mesh Tree => AssetCache.Get("Tree", BuildTree);

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Mesh BuildCrate()
    {
        var parts = new List<(Mesh, Matrix4x4)> { (Mesh.Cube(new Vector3(0.94f)), At(0f, 0.5f, 0f)) };
        // Twelve edge battens stand a little proud of the faces.
        const float h = 0.46f, t = 0.08f;
        foreach (var a in new[] { -h, h })
        {
            foreach (var b in new[] { -h, h })
            {
                parts.Add((Mesh.Cube(new Vector3(1f, t, t)), At(0f, 0.5f + a, b)));
                parts.Add((Mesh.Cube(new Vector3(t, 1f, t)), At(a, 0.5f, b)));
                parts.Add((Mesh.Cube(new Vector3(t, t, 1f)), At(a, 0.5f + b, 0f)));
            }
        }
        return Mesh.Combine("Crate", parts);
    }

    private static Mesh BuildBarrel() => Mesh.Combine("Barrel",
    [
        (Mesh.Cylinder(0.3f, 0.9f, 20), At(0f, 0.45f, 0f)),
        (Mesh.Cylinder(0.315f, 0.04f, 20), At(0f, 0.06f, 0f)),
        (Mesh.Cylinder(0.315f, 0.04f, 20), At(0f, 0.32f, 0f)),
        (Mesh.Cylinder(0.315f, 0.04f, 20), At(0f, 0.58f, 0f)),
        (Mesh.Cylinder(0.315f, 0.04f, 20), At(0f, 0.84f, 0f)),
    ]);

    private static Mesh BuildRock()
    {
        var sphere = Mesh.Sphere(0.5f, 12, 8);
        var vertices = new Vector3[sphere.Vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = sphere.Vertices[i];
            // Displace by direction, so the seam's duplicated vertices move together and the surface stays closed.
            var d = Vector3.Normalize(v);
            var bump = 0.8f + 0.35f * AssetNoise.Hash((int)MathF.Round(d.X * 3f), (int)MathF.Round(d.Y * 3f + d.Z * 7f), 51u);
            vertices[i] = new Vector3(v.X * bump, (v.Y * bump * 0.7f) + 0.33f, v.Z * bump);
        }
        return new Mesh("Rock", vertices, sphere.Normals, sphere.UVs, sphere.Indices);
    }

    private static Mesh BuildTree() => Mesh.Combine("Tree",
    [
        (Mesh.Cylinder(0.15f, 2f, 8), At(0f, 1f, 0f)),
        (Mesh.Sphere(1.1f, 8, 6), At(0f, 2.8f, 0f)),
        (Mesh.Sphere(0.8f, 8, 6), At(0.5f, 3.4f, 0.2f)),
    ]);
}
