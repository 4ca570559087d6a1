using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// What sits in the sky over its gradient: the sun (or the moon at night) where the strongest directional
/// light comes from, with a halo, and a ring of soft clouds drifting slowly round the horizon. Drawn in
/// screen space at the sky's depth, so it only shows where nothing stands in front of it.
/// </summary>
internal static class SkyDetails
{
    private const int Clouds = 14;
    private const int Puffs = 5;
    private const int Segments = 20;

    public static void Draw(SceneLighting lighting, Camera camera, List<Light> lights, float seconds, int left, int top, int w, int h, float depth)
    {
        if (camera.Orthographic) return;
        var t = camera.Transform;
        var view = new View(t.Forward, t.Right, t.Up, MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f), left, top, w, h);
        Light? sun = null;
        foreach (var l in lights)
        {
            if (l.Kind == LightKind.Directional && (sun is null || l.Intensity > sun.Intensity)) sun = l;
        }
        var daylight = Math.Clamp(Luminance(lighting.SkyTop) * 2.2f, 0.05f, 1f);
        DrawClouds(lighting, view, seconds, daylight, depth);
        if (sun is not null) DrawSun(sun, view, daylight, depth);
    }

    private static void DrawSun(Light sun, in View view, float daylight, float depth)
    {
        var toSun = -sun.Transform.Forward;
        if (toSun.Y < -0.05f || !view.Project(toSun, out var centre)) return;
        var night = daylight < 0.3f;
        var pixelsPerRadian = view.H * 0.5f / view.TanHalf;
        var radius = (night ? 0.018f : 0.028f) * pixelsPerRadian;
        var c = sun.Color;
        var core = night ? new EngineColor(0.85f, 0.87f, 0.95f, 1f) : EngineColor.Lerp(c, EngineColor.White, 0.7f);
        var halo = night ? new EngineColor(0.6f, 0.65f, 0.8f, 0.12f) : c.WithAlpha(0.35f);
        Disc(centre, radius * (night ? 3f : 6f), radius * (night ? 3f : 6f), halo, halo.WithAlpha(0f), depth);
        Disc(centre, radius, radius, core, core, depth);
    }

    private static void DrawClouds(SceneLighting lighting, in View view, float seconds, float daylight, float depth)
    {
        // Lit white by day, grey-blue and faint at night; tinted by the horizon so dusk clouds glow.
        var tint = EngineColor.Lerp(new EngineColor(0.25f, 0.27f, 0.35f), EngineColor.Lerp(lighting.SkyBottom, EngineColor.White, 0.65f), daylight);
        var alpha = 0.25f + 0.55f * daylight;
        var pixelsPerRadian = view.H * 0.5f / view.TanHalf;
        for (var i = 0; i < Clouds; i++)
        {
            var azimuth = (i * 360f / Clouds + Hash(i) * 18f + seconds * 0.4f) * Angles.Deg2Rad;
            var elevation = (6f + Hash(i + 31) * 22f) * Angles.Deg2Rad;
            var size = (0.05f + Hash(i + 57) * 0.06f) * MathF.Cos(elevation * 0.7f);
            for (var p = 0; p < Puffs; p++)
            {
                // A row of round puffs, the middle ones bigger and higher, flattened underneath.
                var offset = (p - (Puffs - 1) / 2f) * size * 0.9f;
                var lift = (1f - MathF.Abs(p - (Puffs - 1) / 2f) / Puffs) * size * 0.5f;
                var dir = Direction(azimuth + offset / MathF.Cos(elevation), elevation + lift);
                if (!view.Project(dir, out var centre)) continue;
                var r = size * (0.7f + 0.5f * (1f - MathF.Abs(p - 2f) / 3f)) * pixelsPerRadian;
                Disc(centre, r * 1.3f, r * 0.75f, tint.WithAlpha(alpha), tint.WithAlpha(0f), depth);
            }
        }
    }

    private static Vector3 Direction(float azimuth, float elevation) =>
        new(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));

    /// <summary>An ellipse fading from <paramref name="inner"/> at its centre to <paramref name="outer"/> at its rim.</summary>
    private static void Disc(Vector2 c, float rx, float ry, EngineColor inner, EngineColor outer, float depth)
    {
        var (ir, ig, ib, ia) = inner.ToBytes();
        var (or, og, ob, oa) = outer.ToBytes();
        Rlgl.Begin(DrawMode.Triangles);
        for (var s = 0; s < Segments; s++)
        {
            float a0 = MathF.Tau * s / Segments, a1 = MathF.Tau * (s + 1) / Segments;
            Rlgl.Color4ub(ir, ig, ib, ia);
            Rlgl.Vertex3f(c.X, c.Y, depth);
            Rlgl.Color4ub(or, og, ob, oa);
            Rlgl.Vertex3f(c.X + MathF.Cos(a1) * rx, c.Y + MathF.Sin(a1) * ry, depth);
            Rlgl.Vertex3f(c.X + MathF.Cos(a0) * rx, c.Y + MathF.Sin(a0) * ry, depth);
        }
        Rlgl.End();
    }

    private static float Luminance(EngineColor c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;

    private static float Hash(int i)
    {
        var x = (uint)i * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFF) / 65535f;
    }

    private readonly record struct View(Vector3 Forward, Vector3 Right, Vector3 Up, float TanHalf, int Left, int Top, int W, int H)
    {
        /// <summary>Where a direction from the eye lands on the screen; false when it is behind.</summary>
        public bool Project(Vector3 dir, out Vector2 screen)
        {
            var z = Vector3.Dot(dir, Forward);
            screen = default;
            if (z <= 0.01f) return false;
            var aspect = (float)W / H;
            var x = Vector3.Dot(dir, Right) / z / (TanHalf * aspect);
            var y = Vector3.Dot(dir, Up) / z / TanHalf;
            screen = new Vector2(Left + (x + 1f) * 0.5f * W, Top + (1f - y) * 0.5f * H);
            return MathF.Abs(x) < 2f && MathF.Abs(y) < 2f;
        }
    }
}
