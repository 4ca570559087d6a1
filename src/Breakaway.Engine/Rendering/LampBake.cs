using System.Numerics;
using System.Runtime.CompilerServices;

namespace Breakaway.Engine;

/// <summary>
/// The light of the still lamps (street lamps, fixed floodlights: on objects nothing moves) laid once into a
/// plan over the low wide still surfaces (merged ground slabs, roads, pavements, yard floors). Those surfaces
/// pay for every lamp over all their pixels, however small its pool; from the plan they take it in one sample
/// and keep per-pixel shading only for the lamps left out (headlights, flashes, anything that moves).
/// Each texel holds the light at the height of the up-facing surface under it, for an up normal; the low
/// side faces (kerbs, slab edges) take the value of the plan where they stand.
/// The first baked lamp that moves, changes or goes out drops the plan for good, as a broken merge does.
/// </summary>
public sealed class LampBake
{
    /// <summary>A slab at least this wide across (m) is tiled and baked even on its own; slabs are lower than <see cref="LowUnder"/>.</summary>
    public const float WideAcross = 40f;
    public const float LowUnder = 4f;

    private const float FinestTexel = 0.5f;
    private const int LampsWorthASample = 2;
    private const int MostTexelsAcross = 1536;
    private const float UpFacing = 0.5f;

    private readonly HashSet<Mesh> _surfaces = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Light> _baked = new(ReferenceEqualityComparer.Instance);
    private readonly (Light Light, LampState State)[] _lamps;

    private LampBake(List<StaticBatch> surfaces, List<Light> lamps, float originX, float originZ, float texel, int width, int height)
    {
        foreach (var s in surfaces) _surfaces.Add(s.Mesh);
        foreach (var l in lamps) _baked.Add(l);
        _lamps = [.. lamps.Select(l => (l, LampState.Of(l)))];
        (OriginX, OriginZ, TexelSize, Width, Height) = (originX, originZ, texel, width, height);
        Texels = new Vector3[width * height];
    }

    /// <summary>Engine-space corner of the plan (x and z of texel 0's outer corner).</summary>
    public float OriginX { get; }
    public float OriginZ { get; }
    public float TexelSize { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Light per texel, row by row along +Z; the outermost ring is dark, so sampling past the edge adds nothing.</summary>
    public Vector3[] Texels { get; }

    public int LampCount => _lamps.Length;
    public int SurfaceCount => _surfaces.Count;

    public bool IsDropped { get; private set; }

    /// <summary>True while this merged mesh takes its still lamps from the plan.</summary>
    public bool Covers(Mesh mesh) => !IsDropped && _surfaces.Contains(mesh);

    /// <summary>True while this lamp's light on the covered surfaces comes from the plan.</summary>
    public bool Bakes(Light light) => !IsDropped && _baked.Contains(light);

    /// <summary>Once a frame: drops the plan if a baked lamp is not what it was; true when it dropped it now.</summary>
    public bool Validate()
    {
        if (IsDropped) return false;
        foreach (var (light, state) in _lamps)
        {
            if (light.IsDestroyed || light.SceneObject.IsDestroyed || !light.SceneObject.ActiveInHierarchy || !light.IsLit || LampState.Of(light) != state)
            {
                IsDropped = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Bakes the still lamps among <paramref name="lights"/> whose reach touches a low wide unbroken batch of
    /// <paramref name="statics"/>; null when there is no such pair.
    /// </summary>
    public static LampBake? Build(IReadOnlyList<Light> lights, StaticBatches statics)
    {
        var surfaces = statics.Batches.Where(IsLowWide).ToList();
        var lamps = new List<Light>();
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var l in lights)
        {
            if (!IsStillLamp(l)) continue;
            var at = l.Transform.Position;
            var reaches = false;
            foreach (var s in surfaces)
            {
                var (bmin, bmax) = s.Mesh.Bounds;
                if (!Reaches(l, (bmin, bmax))) continue;
                reaches = true;
                minX = MathF.Min(minX, MathF.Max(at.X - l.Range, bmin.X));
                maxX = MathF.Max(maxX, MathF.Min(at.X + l.Range, bmax.X));
                minZ = MathF.Min(minZ, MathF.Max(at.Z - l.Range, bmin.Z));
                maxZ = MathF.Max(maxZ, MathF.Min(at.Z + l.Range, bmax.Z));
            }
            if (reaches) lamps.Add(l);
        }
        if (lamps.Count == 0) return null;
        var texel = MathF.Max(FinestTexel, MathF.Max(maxX - minX, maxZ - minZ) / (MostTexelsAcross - 2));
        // One dark texel round the edge: a sample beyond the plan clamps to it and adds no light.
        var width = (int)MathF.Ceiling((maxX - minX) / texel) + 2;
        var height = (int)MathF.Ceiling((maxZ - minZ) / texel) + 2;
        // One sample of the plan costs about what one lamp does: a tile only one still lamp reaches keeps it per pixel.
        var lit = surfaces.Where(s => lamps.Count(l => Reaches(l, s.Mesh.Bounds)) >= LampsWorthASample).ToList();
        if (lit.Count == 0) return null;
        lamps = lamps.Where(l => lit.Any(s => Reaches(l, s.Mesh.Bounds))).ToList();
        var bake = new LampBake(lit, lamps, minX - texel, minZ - texel, texel, width, height);
        bake.Fill(lit);
        return bake;
    }

    /// <summary>The plan's light at an engine-space point, filtered between the four nearest texels as the GPU samples it.</summary>
    public Vector3 LightAt(float x, float z)
    {
        var u = Math.Clamp((x - OriginX) / TexelSize - 0.5f, 0f, Width - 1f);
        var v = Math.Clamp((z - OriginZ) / TexelSize - 0.5f, 0f, Height - 1f);
        int i = Math.Min((int)u, Width - 2), j = Math.Min((int)v, Height - 2);
        float fu = u - i, fv = v - j;
        var row0 = Vector3.Lerp(Texels[j * Width + i], Texels[j * Width + i + 1], fu);
        var row1 = Vector3.Lerp(Texels[(j + 1) * Width + i], Texels[(j + 1) * Width + i + 1], fu);
        return Vector3.Lerp(row0, row1, fv);
    }

    /// <summary>
    /// One lamp's light on a surface point with this normal: the lit shader's lamp term, in engine space (dot
    /// products do not change with the renderer's mirrored axis).
    /// </summary>
    public static Vector3 LampLight(Light light, Vector3 at, Vector3 normal) => Lamp.Of(light).LightAt(at, normal);

    /// <summary>A point or spot light, lit, on an object that nothing moves (no behaviour on it or above it).</summary>
    public static bool IsStillLamp(Light light) =>
        light.Kind != LightKind.Directional && light.IsLit && light.SceneObject.ActiveInHierarchy && StaticBatches.IsStill(light.SceneObject, lamps: true);

    /// <summary>An unbroken lit tile of the still slabs (each lower than <see cref="LowUnder"/>, see <see cref="StaticBatches"/>).</summary>
    public static bool IsLowWide(StaticBatch batch) => !batch.IsBroken && batch.Flat && batch.Material.Lit;

    private static bool Reaches(Light l, (Vector3 Min, Vector3 Max) box) => LightReach.Reaches(new Vector4(l.Transform.Position, l.Range), box.Min, box.Max);

    // Row by row, each texel summing its lamps in one order. Spread over threads it was no quicker once a level:
    // the pool starting up cost more than the work.
    private void Fill(List<StaticBatch> surfaces)
    {
        var heights = Heights(surfaces);
        var lamps = _lamps.Select(l => Lamp.Of(l.Light)).ToArray();
        for (var j = 1; j < Height - 1; j++) FillRow(j, lamps, heights);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void FillRow(int j, Lamp[] lamps, float[] heights)
    {
        var z = OriginZ + (j + 0.5f) * TexelSize;
        foreach (var lamp in lamps)
        {
            var at = lamp.Position;
            var range = lamp.Range;
            var dz = z - at.Z;
            if (dz * dz >= range * range) continue;
            var (i0, i1) = Span(at.X - range, at.X + range, OriginX, Width);
            for (var i = i0; i <= i1; i++)
            {
                var x = OriginX + (i + 0.5f) * TexelSize;
                // Out of reach in plan is out of reach at any height.
                if ((x - at.X) * (x - at.X) + dz * dz >= range * range) continue;
                Texels[j * Width + i] += lamp.LightAt(new Vector3(x, heights[j * Width + i], z), Vector3.UnitY);
            }
        }
    }

    // Inner texels only: the outer ring stays dark.
    private (int First, int Last) Span(float from, float to, float origin, int count) =>
        (Math.Max(1, (int)MathF.Floor((from - origin) / TexelSize)), Math.Min(count - 2, (int)MathF.Ceiling((to - origin) / TexelSize)));

    /// <summary>The top of the up-facing faces over each texel's centre; where there is none, the top of the highest box over it.</summary>
    private float[] Heights(List<StaticBatch> surfaces)
    {
        var up = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        foreach (var s in surfaces)
        {
            var v = s.Mesh.Vertices;
            var ix = s.Mesh.Indices;
            for (var t = 0; t < ix.Length; t += 3)
            {
                Vector3 a = v[ix[t]], b = v[ix[t + 1]], c = v[ix[t + 2]];
                var n = Vector3.Cross(b - a, c - a);
                if (n.Y > UpFacing * n.Length()) up.Add((a, b, c));
            }
        }
        var triangles = up.ToArray();
        var boxes = surfaces.Select(s => s.Mesh.Bounds).ToArray();
        var lowest = boxes.Min(b => b.Max.Y);
        var heights = new float[Width * Height];
        for (var j = 0; j < Height; j++) HeightRow(j, triangles, boxes, lowest, heights);
        return heights;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HeightRow(int j, (Vector3 A, Vector3 B, Vector3 C)[] triangles, (Vector3 Min, Vector3 Max)[] boxes, float lowest, float[] heights)
    {
        var z = OriginZ + (j + 0.5f) * TexelSize;
        var row = heights.AsSpan(j * Width, Width);
        row.Fill(float.NaN);
        foreach (var (a, b, c) in triangles)
        {
            if (z < MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) || z > MathF.Max(a.Z, MathF.Max(b.Z, c.Z))) continue;
            Lay(row, z, a, b, c);
        }
        for (var i = 0; i < Width; i++)
        {
            if (!float.IsNaN(row[i])) continue;
            var x = OriginX + (i + 0.5f) * TexelSize;
            var top = float.NaN;
            foreach (var (min, max) in boxes)
            {
                if (x >= min.X && x <= max.X && z >= min.Z && z <= max.Z && !(max.Y <= top)) top = max.Y;
            }
            row[i] = float.IsNaN(top) ? lowest : top;
        }
    }

    /// <summary>Raises the texels of this row whose centres the triangle covers in plan to its height there.</summary>
    private void Lay(Span<float> row, float z, Vector3 a, Vector3 b, Vector3 c)
    {
        var area = (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);
        if (MathF.Abs(area) < 1e-8f) return;
        var (i0, i1) = Span(MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)), OriginX, Width);
        const float edge = -1e-4f;
        for (var i = i0; i <= i1; i++)
        {
            var x = OriginX + (i + 0.5f) * TexelSize;
            var wa = ((b.X - x) * (c.Z - z) - (c.X - x) * (b.Z - z)) / area;
            var wb = ((c.X - x) * (a.Z - z) - (a.X - x) * (c.Z - z)) / area;
            var wc = 1f - wa - wb;
            if (wa < edge || wb < edge || wc < edge) continue;
            var y = wa * a.Y + wb * b.Y + wc * c.Y;
            if (float.IsNaN(row[i]) || y > row[i]) row[i] = y;
        }
    }

    /// <summary>What the light formula needs of a lamp, read once.</summary>
    private readonly record struct Lamp(Vector3 Position, float Range, Vector3 Color, Vector3 Axis, float SpotCos)
    {
        public static Lamp Of(Light l) => new(l.Transform.Position, MathF.Max(l.Range, 0.001f), new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity,
            l.Transform.Forward, l.Kind == LightKind.Spot ? MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f) : -2f);

        public Vector3 LightAt(Vector3 at, Vector3 normal)
        {
            var toLight = Position - at;
            var d = MathF.Max(toLight.Length(), 0.0001f);
            var l = toLight / d;
            var reach = Math.Clamp(1f - d / Range, 0f, 1f);
            var strength = MathF.Max(Vector3.Dot(normal, l), 0f) * reach * reach;
            if (SpotCos > -1.5f)
            {
                // The cone fades in over the outer fifth of its cosine range.
                var t = Math.Clamp((Vector3.Dot(-l, Axis) - SpotCos) / (0.2f * (1f - SpotCos)), 0f, 1f);
                strength *= t * t * (3f - 2f * t);
            }
            return Color * strength;
        }
    }

    private readonly record struct LampState(int Version, LightKind Kind, Color Color, float Intensity, float Range, float SpotAngle)
    {
        public static LampState Of(Light l) => new(l.Transform.Version, l.Kind, l.Color, l.Intensity, l.Range, l.SpotAngle);
    }
}
