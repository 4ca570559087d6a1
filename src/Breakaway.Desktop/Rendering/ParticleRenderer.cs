using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Draws what goes over the see-through meshes: soft blob shadows on the ground, then the scene's particles
/// facing the camera (soft puffs lit by the scene and blended, glowing ones added on top, streaks along
/// their motion, hard chips), then a glow round each lamp when the scene is dark. Pushed straight into the
/// draw batch, so nothing is allocated per particle or per frame.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private Texture2D _soft;

    /// <summary>
    /// Draws this camera's share; <paramref name="blobShadows"/> is false where the sun casts real shadows, and
    /// <paramref name="particleStride"/> draws every n-th particle (the quality level's share).
    /// </summary>
    public void Draw(Scene scene, Camera camera, List<Light> lights, bool blobShadows, int particleStride = 1)
    {
        var system = ParticleSystem.Find(scene);
        var shadows = blobShadows ? BlobShadow.In(scene) : [];
        var lighting = scene.Lighting;
        var dark = Luminance(lighting.Ambient) < 0.3f;
        if ((system is null || system.Count == 0) && shadows.Count == 0 && !dark) return;
        if (_soft.Id == 0) _soft = SoftDisc();
        var t = camera.Transform;
        var (right, up, eye) = (t.Right, t.Up, t.Position);
        var light = Math.Clamp(Luminance(lighting.Ambient) * 1.4f + 0.35f, 0.25f, 1.1f);
        Rlgl.DisableBackfaceCulling();
        if (shadows.Count > 0) Shadows(shadows, camera.CullingMask);
        if (system is not null && system.Count > 0)
        {
            Pass(system.Alive, particleStride, glow: false, right, up, eye, light);
            Raylib.BeginBlendMode(BlendMode.Additive);
            Pass(system.Alive, particleStride, glow: true, right, up, eye, 1f);
            Raylib.EndBlendMode();
        }
        if (dark) Glows(lights, right, up, eye);
        Rlgl.EnableBackfaceCulling();
    }

    private void Shadows(IReadOnlyList<BlobShadow> shadows, int mask)
    {
        Rlgl.SetTexture(_soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            var o = s.SceneObject;
            if (!o.ActiveInHierarchy || (mask & (1 << (o.Layer & 31))) == 0) continue;
            var t = s.Transform;
            var at = t.Position + new Vector3(0f, 0.03f, 0f);
            var f = t.Forward;
            var flat = new Vector3(f.X, 0f, f.Z);
            flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
            var side = new Vector3(flat.Z, 0f, -flat.X) * s.Radius;
            var along = flat * (s.Radius * s.Length);
            Rlgl.Color4ub(0, 0, 0, (byte)(Math.Clamp(s.Darkness, 0f, 1f) * 255f));
            Quad(at, side, along);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>A soft halo round every lit lamp, bigger for a brighter, farther-reaching one.</summary>
    private void Glows(List<Light> lights, Vector3 right, Vector3 up, Vector3 eye)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_soft.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var l in lights)
        {
            if (l.Kind == LightKind.Directional) continue;
            var at = l.Transform.Position;
            // Pulled a little towards the viewer so the halo is not cut by the lamp's own housing.
            var toEye = eye - at;
            var distance = toEye.Length();
            if (distance < 0.5f) continue;
            at += toEye / distance * 0.25f;
            var size = Math.Clamp(l.Range * 0.05f, 0.25f, 1.2f) * Math.Clamp(l.Intensity, 0.3f, 2f);
            var c = l.Color;
            var strength = Math.Clamp(0.35f * l.Intensity, 0.1f, 0.6f);
            Rlgl.Color4ub((byte)(c.R * 255f), (byte)(c.G * 255f), (byte)(c.B * 255f), (byte)(strength * 255f));
            Quad(at, right * size, up * size);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private void Pass(ReadOnlySpan<Particle> particles, int stride, bool glow, Vector3 right, Vector3 up, Vector3 eye, float light)
    {
        // Soft puffs and streaks share the round texture; chips use the plain one.
        for (var solid = 0; solid < 2; solid++)
        {
            Rlgl.SetTexture(solid == 0 ? _soft.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            for (var i = 0; i < particles.Length; i += Math.Max(1, stride))
            {
                ref readonly var p = ref particles[i];
                var b = p.Burst;
                if (b.Glow != glow || b.Solid != (solid == 1)) continue;
                var c = p.Color;
                if (!glow) c = new EngineColor(c.R * light, c.G * light, c.B * light, c.A);
                var (r, g, bl, a) = c.ToBytes();
                if (a == 0) continue;
                Rlgl.Color4ub(r, g, bl, a);
                var size = p.Size;
                Vector3 x, y;
                if (b.Streak && p.Velocity.LengthSquared() > 1e-4f)
                {
                    // Along the motion as it shows on screen, a little longer the faster it goes.
                    var toEye = Vector3.Normalize(eye - p.Position);
                    var along = p.Velocity - toEye * Vector3.Dot(p.Velocity, toEye);
                    var len = along.Length();
                    if (len < 1e-4f) continue;
                    // A solid one (a casing) keeps its own length; a spark stretches with its speed.
                    x = along / len * (b.Solid ? size * 2.5f : size + len * 0.02f);
                    y = Vector3.Normalize(Vector3.Cross(toEye, x)) * (b.Solid ? size : size * 0.2f);
                }
                else
                {
                    x = right * size;
                    y = up * size;
                }
                Quad(p.Position, x, y);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad round <paramref name="at"/> spanning twice <paramref name="x"/> and <paramref name="y"/>, the whole texture on it.</summary>
    private static void Quad(Vector3 at, Vector3 x, Vector3 y)
    {
        Corner(at - x - y, 0f, 1f);
        Corner(at + x - y, 1f, 1f);
        Corner(at + x + y, 1f, 0f);
        Corner(at - x + y, 0f, 0f);
    }

    private static void Corner(Vector3 engine, float u, float v)
    {
        var p = Handedness.Point(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float Luminance(EngineColor c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;

    private static Texture2D SoftDisc()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    public void Dispose()
    {
        if (_soft.Id != 0) Raylib.UnloadTexture(_soft);
        _soft = default;
    }
}
