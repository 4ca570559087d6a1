/*
 * Checks the engine's built-in meshes, mesh combining, per-renderer materials and texture pixels
 * through plain in-memory objects, with no scene or frames run. The geometry tests walk an index
 * array three at a time, take each triangle's cross product and compare its direction with a
 * stored normal or with the centre of the shape. The material and texture tests change one object
 * and then read it, or a neighbour sharing its data, to see how far the change went.
 */
using System.Numerics;

namespace Breakaway.Engine.Tests.Presentation;

public class MeshTests
{
    public static TheoryData<string> Primitives => ["Cube", "Sphere", "Capsule", "Cylinder", "Plane", "Quad"];

    /// <summary>
    /// Any name without its own arm falls through to Quad, so a new primitive needs an arm here as
    /// well as its name in Primitives.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "Cube" => Mesh.Cube(),
        "Sphere" => Mesh.Sphere(),
        "Capsule" => Mesh.Capsule(),
        "Cylinder" => Mesh.Cylinder(),
        "Plane" => Mesh.Plane(),
        _ => Mesh.Quad(),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_TrianglesFaceOutwards_AlongTheirNormals(string name)
    {
        var mesh = Make(name);
        Assert.True(mesh.TriangleCount > 0);
        var i = mesh.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[i[t]], mesh.Vertices[i[t + 1]], mesh.Vertices[i[t + 2]]);
            // The cross product's direction follows the winding order, so swapping two indices
            // flips its sign. A triangle with no area gives zero and fails the strict comparison
            // too.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[i[t]]) > 0f, $"{name} triangle {t / 3} winds inwards");
            // Closed shapes: the face points away from the centre.
            if (name is not ("Plane" or "Quad")) Assert.True(Vector3.Dot(face, (a + b + c) / 3f) > 0f, $"{name} triangle {t / 3} faces the centre");
        }
    }

    [Fact]
    public void Primitives_HaveTheSizesOfTheirColliders()
    {
        Assert.Equal((new Vector3(-0.5f), new Vector3(0.5f)), Mesh.Cube().Bounds);
        Assert.Equal(2f, Mesh.Capsule().Bounds.Max.Y - Mesh.Capsule().Bounds.Min.Y, 4);
        Assert.Equal(1f, Mesh.Sphere().Bounds.Max.X * 2f, 4);
        Assert.Equal(new Vector3(5, 0, 5), Mesh.Plane().Bounds.Max);
    }

    [Fact]
    public void Combine_PlacesParts_AndAMirroredPartStillFacesOut()
    {
        // Scaling x by -1 reverses the winding of the second cube, so Combine has to turn its
        // triangles back for the loop below to pass.
        var parts = new[]
        {
            (Mesh.Cube(), Matrix4x4.CreateTranslation(2, 0, 0)),
            (Mesh.Cube(), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-2, 0, 0)),
        };
        var combined = Mesh.Combine("pair", parts);
        // Each cube brings 24 vertices, four per face so that faces keep their own normals.
        Assert.Equal(48, combined.Vertices.Length);
        Assert.Equal(new Vector3(-2.5f, -0.5f, -0.5f), combined.Bounds.Min);
        var i = combined.Indices;
        for (var t = 0; t < i.Length; t += 3)
        {
            var (a, b, c) = (combined.Vertices[i[t]], combined.Vertices[i[t + 1]], combined.Vertices[i[t + 2]]);
            // The cubes span x from 1.5 to 2.5 and from -2.5 to -1.5, so the sign of one corner
            // tells which cube a triangle belongs to.
            var centre = a.X > 0 ? new Vector3(2, 0, 0) : new Vector3(-2, 0, 0);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), (a + b + c) / 3f - centre) > 0f);
        }
    }

    [Fact]
    public void RendererMaterial_IsAPerObjectCopy_OfTheSharedOne()
    {
        var shared = new Material("brick", Color.Red);
        var a = new MeshRenderer { SharedMaterial = shared };
        var b = new MeshRenderer { SharedMaterial = shared };
        // Reading Material gives this renderer its own copy, which DrawMaterial then returns; b
        // still draws with the shared one.
        a.Material.Color = Color.Green.WithAlpha(0.5f);
        Assert.Equal(Color.Red, b.DrawMaterial!.Color);
        Assert.Equal(Color.Red, shared.Color);
        Assert.True(a.DrawMaterial!.IsTransparent);
        Assert.Same(a.Material, a.DrawMaterial);
    }

    [Fact]
    public void Texture_ClipsWritesAndClampsReads()
    {
        var t = new Texture2D(2, 2, "t");
        var version = t.Version;
        t.SetPixel(1, 1, Color.Red);
        // This write lies outside the 2 x 2 texture and is dropped without raising Version, hence
        // one step for two calls.
        t.SetPixel(5, -1, Color.Blue);
        // Reads clamp instead: (9, 9) becomes (1, 1), the red pixel, and (-3, 0) becomes (0, 0),
        // still clear.
        Assert.Equal(Color.Red, t.GetPixel(9, 9));
        Assert.Equal(Color.Clear, t.GetPixel(-3, 0));
        Assert.Equal(version + 1, t.Version);
        // Pixel (1, 1) is the fourth in row order, so its four bytes start at (1 * 2 + 1) * 4 =
        // 12.
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, t.ToRgba32()[12..16]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }
}
