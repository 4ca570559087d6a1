/*
 * Builds the engine's basic shapes as new meshes, each centred on the origin. Every public method
 * here fills its own MeshBuilder through one or more of three private helpers, Face for flat
 * sides, AddSphereBand for rounded parts and AddTube for round walls and their end discs, then
 * calls Build. The helpers list corners in order around each quad but need not care about winding,
 * because the builder turns triangles to face along the vertex normals; correct normals are
 * therefore what keeps a shape facing outwards.
 */
using System.Numerics;

namespace Breakaway.Engine;

/// <summary>The primitive shapes, sized like the colliders of the same name (unit cube, sphere of diameter 1, ...).</summary>
public sealed partial class Mesh
{
    /// <summary>A box of the given size (1 x 1 x 1 by default) centred on the origin.</summary>
    public static Mesh Cube(Vector3? size = null)
    {
        var h = (size ?? Vector3.One) / 2f;
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, h);
        Face(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, h);
        Face(b, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, h);
        Face(b, Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, h);
        return b.Build("Cube");
    }

    /// <summary>
    /// Adds four vertices of its own, so neighbouring faces share none and edges stay sharp. The
    /// three directions are unit axes, so multiplying by half picks out one extent each: with half
    /// (2, 1, 1) and normal +X the centre is (2, 0, 0). A zero extent along the normal puts the
    /// face through the origin, as Plane and Quad use it.
    /// </summary>
    private static void Face(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 right, Vector3 half)
    {
        var c = normal * half;
        var u = up * half;
        var r = right * half;
        var i = b.Vertex(c - r - u, normal, new Vector2(0, 0));
        b.Vertex(c + r - u, normal, new Vector2(1, 0));
        b.Vertex(c + r + u, normal, new Vector2(1, 1));
        b.Vertex(c - r + u, normal, new Vector2(0, 1));
        b.Quad(i, i + 1, i + 2, i + 3);
    }

    /// <summary>A UV sphere of the given radius (0.5 by default).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 12)
    {
        var b = new MeshBuilder();
        AddSphereBand(b, radius, segments, rings, 0, rings, 0f);
        return b.Build("Sphere");
    }

    /// <summary>An upright capsule: total height 2 and radius 0.5 by default.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int rings = 12)
    {
        var b = new MeshBuilder();
        // Half the straight part's length: 2 / 2 - 0.5 = 0.5 by default. A height below twice the
        // radius gives 0, so the shape becomes a sphere and the builder drops the wall's zero-area
        // triangles.
        var half = Math.Max(0f, height / 2f - radius);
        // An even ring count puts this ring on the equator (6 of 12 is phi = pi / 2), where the
        // hemisphere is as wide as the tube.
        var hemi = rings / 2;
        AddSphereBand(b, radius, segments, rings, 0, hemi, half);
        AddTube(b, radius, -half, half, segments, caps: false);
        AddSphereBand(b, radius, segments, rings, hemi, rings, -half);
        return b.Build("Capsule");
    }

    /// <summary>An upright cylinder: height 2 and radius 0.5 by default; without <paramref name="caps"/> an open tube, half the triangles, for one whose ends are hidden.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 20, bool caps = true)
    {
        var b = new MeshBuilder();
        AddTube(b, radius, -height / 2f, height / 2f, segments, caps);
        return b.Build("Cylinder");
    }

    /// <summary>A flat ground square on the XZ plane facing up, 10 x 10 by default.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        var b = new MeshBuilder();
        Face(b, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, new Vector3(width / 2f, 0f, depth / 2f));
        return b.Build("Plane");
    }

    /// <summary>A 1 x 1 square on the XY plane facing -Z (towards a camera looking along +Z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        Face(b, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, new Vector3(width / 2f, height / 2f, 0f));
        return b.Build("Quad");
    }

    /// <summary>
    /// Adds rings fromRing to toRing, both included, of a sphere cut into that many rings; ring 0
    /// is the top pole.
    /// </summary>
    private static void AddSphereBand(MeshBuilder b, float radius, int segments, int rings, int fromRing, int toRing, float yOffset)
    {
        var start = b.Count;
        for (var r = fromRing; r <= toRing; r++)
        {
            var phi = MathF.PI * r / rings;
            // The last column repeats the first one's position with u = 1, so the texture does not
            // run backwards across the seam.
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius + new Vector3(0, yOffset, 0), n, new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < toRing - fromRing; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                // Offset by start, since the builder may already hold other parts, as in a
                // capsule.
                var a = start + r * stride + s;
                b.Quad(a, a + 1, a + stride + 1, a + stride);
            }
        }
    }

    private static void AddTube(MeshBuilder b, float radius, float y0, float y1, int segments, bool caps)
    {
        var start = b.Count;
        for (var s = 0; s <= segments; s++)
        {
            var theta = 2f * MathF.PI * s / segments;
            var n = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            b.Vertex(n * radius + new Vector3(0, y1, 0), n, new Vector2((float)s / segments, 1));
            b.Vertex(n * radius + new Vector3(0, y0, 0), n, new Vector2((float)s / segments, 0));
        }
        for (var s = 0; s < segments; s++)
        {
            // Vertices alternate top and bottom, so a and a + 1 are one column, a + 2 and a + 3
            // the next.
            var a = start + s * 2;
            b.Quad(a, a + 2, a + 3, a + 1);
        }
        if (!caps) return;
        foreach (var (y, up) in new[] { (y1, Vector3.UnitY), (y0, -Vector3.UnitY) })
        {
            // Caps get their own vertices because their normals point up or down, not outwards
            // like the wall's.
            var centre = b.Vertex(new Vector3(0, y, 0), up, new Vector2(0.5f, 0.5f));
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * MathF.PI * s / segments;
                var dir = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
                b.Vertex(dir * radius + new Vector3(0, y, 0), up, new Vector2(0.5f + dir.X / 2f, 0.5f + dir.Z / 2f));
            }
            for (var s = 0; s < segments; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
        }
    }
}
