using System.Numerics;
using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>
/// Rounded forms for figures and props: lofts (a stack of elliptical rings along Y, closed where a ring's
/// radius is zero), and the limbs, ellipsoids and bevelled boxes made from them. Made once per size through
/// the <see cref="AssetCache"/>, so every figure shares them and the renderer draws them batched. The round
/// ones have a coarse version with fewer points round (<see cref="Coarse"/>) for figures far from the camera, and
/// a rougher one still (<see cref="Far"/>) for figures a few dozen pixels tall.
/// </summary>
public static class BodyShapes
{
    /// <summary>One ring of a loft: its height, its half-widths across X and Z, and how far it is pushed along Z.</summary>
    public readonly record struct Ring(float Y, float Rx, float Rz, float Z = 0f);

    /// <summary>A smooth surface through the rings, bottom to top; rings of zero radius close the ends.</summary>
    public static Mesh Loft(string key, Ring[] rings, int segments = 10)
    {
        var mesh = WithCoarse(AssetCache.Get(("Loft", key), () => MakeLoft(key, rings, segments)), segments, fewer => AssetCache.Get(("Loft", key, fewer), () => MakeLoft(key, rings, fewer)));
        return WithFar(mesh, segments, fewest => AssetCache.Get(("Loft", key, fewest), () => MakeLoft(key, rings, fewest)));
    }

    /// <summary>A limb hanging down from its joint: a rounded taper from <paramref name="top"/> to <paramref name="bottom"/> radius over <paramref name="length"/>.</summary>
    public static Mesh Limb(float length, float top, float bottom, float depthScale = 1f)
    {
        var mesh = WithCoarse(
            AssetCache.Get(("Limb", length, top, bottom, depthScale), () => MakeLoft("Limb", LimbRings(length, top, bottom, depthScale), 8)), 8,
            fewer => AssetCache.Get(("Limb", length, top, bottom, depthScale, fewer), () => MakeLoft("Limb", LimbRings(length, top, bottom, depthScale), fewer)));
        // Far off a limb is a pixel or two wide: four sides and pointed ends, 16 triangles where the coarse one has 40.
        FarVersions.TryAdd(mesh, new Lazy<Mesh>(() =>
            AssetCache.Get(("Limb", length, top, bottom, depthScale, "far"), () => MakeLoft("Limb", LimbRings(length, top, bottom, depthScale, cap: 1), 4))));
        return mesh;
    }

    public static Mesh Ellipsoid(Vector3 radii, int segments = 10)
    {
        var mesh = WithCoarse(AssetCache.Get(("Ellipsoid", radii, segments), () => MakeEllipsoid(radii, segments)), segments, fewer => Ellipsoid(radii, fewer));
        return WithFar(mesh, segments, fewest => AssetCache.Get(("Ellipsoid", radii, fewest, "far"), () => MakeEllipsoid(radii, fewest, rings: fewest > 5 ? 4 : 3)));
    }

    /// <summary>The version of a round shape from here with fewer points round, or null when it has none.</summary>
    public static Mesh? Coarse(Mesh mesh) => CoarseVersions.TryGetValue(mesh, out var coarse) ? coarse.Value : null;

    /// <summary>The roughest version of a shape from here, for a figure a few dozen pixels tall, or null when it has none.</summary>
    public static Mesh? Far(Mesh mesh) => FarVersions.TryGetValue(mesh, out var far) ? far.Value : null;

    private static readonly ConditionalWeakTable<Mesh, Lazy<Mesh>> CoarseVersions = new();
    private static readonly ConditionalWeakTable<Mesh, Lazy<Mesh>> FarVersions = new();

    /// <summary>Registers <paramref name="coarse"/> as the far version of a shape made elsewhere (a merged wheel); returns the fine one.</summary>
    public static Mesh WithCoarse(Mesh fine, Func<Mesh> coarse)
    {
        CoarseVersions.TryAdd(fine, new Lazy<Mesh>(coarse));
        return fine;
    }

    // Ten or more points round become six (a head's fourteen become eight); six or fewer are coarse already.
    private static Mesh WithCoarse(Mesh mesh, int segments, Func<int, Mesh> make)
    {
        if (segments > 6) CoarseVersions.TryAdd(mesh, new Lazy<Mesh>(() => make(segments > 10 ? 8 : segments > 8 ? 6 : 5)));
        return mesh;
    }

    // A head's fourteen points round become six, ten become five, eight four.
    private static Mesh WithFar(Mesh mesh, int segments, Func<int, Mesh> make)
    {
        if (segments > 6) FarVersions.TryAdd(mesh, new Lazy<Mesh>(() => make(segments > 10 ? 6 : segments > 8 ? 5 : 4)));
        return mesh;
    }

    private static Mesh MakeEllipsoid(Vector3 radii, int segments, int rings = 0)
    {
        if (rings <= 0) rings = segments <= 6 ? 4 : segments <= 8 ? 5 : 7;
        var list = new Ring[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = MathF.PI * i / rings;
            var s = MathF.Sin(a);
            list[i] = new Ring(-MathF.Cos(a) * radii.Y, s * radii.X, s * radii.Z);
        }
        return MakeLoft("Ellipsoid", list, segments);
    }

    /// <summary>A box with its upright edges rounded by <paramref name="bevel"/> and its top and bottom edges chamfered.</summary>
    public static Mesh BevelBox(Vector3 size, float bevel)
    {
        var mesh = AssetCache.Get(("BevelBox", size, bevel), () => MakeBevelBox(size, bevel, coarse: false));
        CoarseVersions.TryAdd(mesh, new Lazy<Mesh>(() => AssetCache.Get(("BevelBox", size, bevel, "coarse"), () => MakeBevelBox(size, bevel, coarse: true))));
        FarVersions.TryAdd(mesh, new Lazy<Mesh>(() => Shapes.Cube(size)));
        return mesh;
    }

    // Coarse: eight points round and no chamfers, a third of the triangles (hands and shoes were half a far figure's).
    private static Mesh MakeBevelBox(Vector3 size, float bevel, bool coarse)
    {
        var h = size / 2f;
        var b = Math.Min(bevel, Math.Min(h.X, Math.Min(h.Y, h.Z)) * 0.9f);
        var b2 = new MeshBuilder();
        // A superellipse cross-section: nearly square with round corners; a small one needs fewer points.
        var segments = coarse || Math.Max(size.X, size.Z) < 0.08f ? 8 : 12;
        Ring[] rings = coarse
            ? [new(-h.Y, 0f, 0f), new(-h.Y, h.X, h.Z), new(h.Y, h.X, h.Z), new(h.Y, 0f, 0f)]
            : [new(-h.Y, 0f, 0f), new(-h.Y, h.X - b, h.Z - b), new(-h.Y + b, h.X, h.Z), new(h.Y - b, h.X, h.Z), new(h.Y, h.X - b, h.Z - b), new(h.Y, 0f, 0f)];
        Build(b2, rings, segments, squareness: 6f);
        return b2.Build("BevelBox");
    }

    private static Ring[] LimbRings(float length, float top, float bottom, float depthScale, int cap = 2)
    {
        // Half-sphere caps at both ends around a straight taper.
        var list = new List<Ring>();
        for (var i = 0; i <= cap; i++)
        {
            var a = MathF.PI / 2f * i / cap;
            list.Add(new Ring(top * MathF.Sin(a) - top * 0.3f, top * MathF.Cos(a), top * MathF.Cos(a) * depthScale));
        }
        var ends = new List<Ring>();
        for (var i = 0; i <= cap; i++)
        {
            var a = MathF.PI / 2f * i / cap;
            ends.Add(new Ring(-length - bottom * MathF.Sin(a) + bottom * 0.3f, bottom * MathF.Cos(a), bottom * MathF.Cos(a) * depthScale));
        }
        ends.Reverse();
        return [.. ends, .. list];
    }

    private static Mesh MakeLoft(string name, Ring[] rings, int segments)
    {
        var b = new MeshBuilder();
        Build(b, rings, segments, squareness: 2f);
        return b.Build(name);
    }

    /// <summary>
    /// Rings of <paramref name="segments"/> points (one extra closes the texture seam); a squareness of 2 is an
    /// ellipse, larger values square it off.
    /// </summary>
    private static void Build(MeshBuilder b, Ring[] rings, int segments, float squareness)
    {
        var start = b.Count;
        var e = 2f / squareness;
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            var below = rings[Math.Max(0, r - 1)];
            var above = rings[Math.Min(rings.Length - 1, r + 1)];
            var dy = above.Y - below.Y;
            var slope = dy > 1e-6f ? ((above.Rx + above.Rz) - (below.Rx + below.Rz)) / 2f / dy : 0f;
            var pole = ring.Rx <= 1e-6f && ring.Rz <= 1e-6f;
            for (var s = 0; s <= segments; s++)
            {
                var a = MathF.Tau * s / segments;
                float c = MathF.Cos(a), sn = MathF.Sin(a);
                var cx = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), e);
                var sz = MathF.Sign(sn) * MathF.Pow(MathF.Abs(sn), e);
                var p = new Vector3(cx * ring.Rx, ring.Y, sz * ring.Rz + ring.Z);
                var radial = new Vector3(cx / Math.Max(ring.Rx, 1e-4f), 0f, sz / Math.Max(ring.Rz, 1e-4f));
                if (radial.LengthSquared() > 1e-8f) radial = Vector3.Normalize(radial);
                var normal = pole ? new Vector3(0f, r == 0 ? -1f : 1f, 0f) : Vector3.Normalize(radial + new Vector3(0f, -slope, 0f));
                b.Vertex(p, normal, new Vector2(s / (float)segments, r / (float)(rings.Length - 1)));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rings.Length - 1; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i = start + r * stride + s;
                b.Quad(i, i + 1, i + stride + 1, i + stride);
            }
        }
    }
}
