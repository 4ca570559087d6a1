using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>
/// Meshes beyond the engine's primitives, combined from them once and shared. Sizes are in units (metres);
/// each sits on or around its origin as its comment says. Use one material each (they are single meshes).
/// </summary>
public static class ProceduralMeshes
{
    private static readonly Lazy<Mesh> PistolMesh = new(BuildPistol);
    private static readonly Lazy<Mesh> RifleMesh = new(BuildRifle);
    private static readonly Lazy<Mesh> CrateMesh = new(BuildCrate);
    private static readonly Lazy<Mesh> BarrelMesh = new(BuildBarrel);
    private static readonly Lazy<Mesh> RockMesh = new(BuildRock);
    private static readonly Lazy<Mesh> TreeMesh = new(BuildTree);

    /// <summary>A handgun pointing along +Z, grip down, about 0.25 long; the origin is at the grip.</summary>
    public static Mesh Pistol => PistolMesh.Value;

    /// <summary>A rifle pointing along +Z, about 0.9 long; the origin is at the grip.</summary>
    public static Mesh Rifle => RifleMesh.Value;

    /// <summary>A 1 x 1 x 1 crate with framed edges, standing on the origin.</summary>
    public static Mesh Crate => CrateMesh.Value;

    /// <summary>An oil barrel 0.6 across and 0.9 tall with hoops, standing on the origin.</summary>
    public static Mesh Barrel => BarrelMesh.Value;

    /// <summary>A lumpy boulder about 1 across, resting on the origin.</summary>
    public static Mesh Rock => RockMesh.Value;

    /// <summary>A low-poly tree about 4 tall, trunk on the origin.</summary>
    public static Mesh Tree => TreeMesh.Value;

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    private static Matrix4x4 Tilt(float degreesX, float x, float y, float z) =>
        Matrix4x4.CreateRotationX(degreesX * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    private static Mesh BuildPistol() => Mesh.Combine("Pistol",
    [
        (Mesh.Cube(new Vector3(0.035f, 0.045f, 0.2f)), At(0f, 0.05f, 0.06f)),      // slide
        (Mesh.Cube(new Vector3(0.032f, 0.11f, 0.045f)), Tilt(-15f, 0f, -0.01f, 0f)), // grip
        (Mesh.Cube(new Vector3(0.01f, 0.02f, 0.05f)), At(0f, 0.01f, 0.045f)),       // trigger guard
        (Mesh.Cylinder(0.008f, 0.03f, 8), Tilt(90f, 0f, 0.05f, 0.17f)),             // muzzle
    ]);

    private static Mesh BuildRifle() => Mesh.Combine("Rifle",
    [
        (Mesh.Cube(new Vector3(0.05f, 0.07f, 0.45f)), At(0f, 0.04f, 0.12f)),         // receiver
        (Mesh.Cylinder(0.012f, 0.4f, 10), Tilt(90f, 0f, 0.05f, 0.55f)),              // barrel
        (Mesh.Cube(new Vector3(0.045f, 0.09f, 0.25f)), Tilt(8f, 0f, 0.0f, -0.2f)),   // stock
        (Mesh.Cube(new Vector3(0.035f, 0.1f, 0.04f)), Tilt(-15f, 0f, -0.04f, 0f)),   // grip
        (Mesh.Cube(new Vector3(0.03f, 0.14f, 0.05f)), Tilt(10f, 0f, -0.06f, 0.15f)), // magazine
        (Mesh.Cylinder(0.02f, 0.16f, 10), Tilt(90f, 0f, 0.11f, 0.14f)),              // scope
    ]);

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
