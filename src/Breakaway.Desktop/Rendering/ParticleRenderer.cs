using System.Numerics;
using Breakaway.Engine;
using Raylib_cs;
using EngineColor = Breakaway.Engine.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Draws the scene's particles after the see-through meshes, facing the camera: soft puffs lit by the
/// scene and blended, glowing ones added on top, streaks along their motion, hard chips. Pushed straight
/// into the draw batch, so nothing is allocated per particle or per frame.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    private Texture2D _soft;

    public void Draw(Scene scene, Camera camera)
    {
        var system = ParticleSystem.Find(scene);
        if (system is null || system.Count == 0) return;
        if (_soft.Id == 0) _soft = SoftDisc();
        var t = camera.Transform;
        var (right, up, eye) = (t.Right, t.Up, t.Position);
        var lighting = scene.Lighting;
        var light = Math.Clamp(Luminance(lighting.Ambient) * 1.4f + 0.35f, 0.25f, 1.1f);
        Rlgl.DisableBackfaceCulling();
        Pass(system.Alive, glow: false, right, up, eye, light);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Pass(system.Alive, glow: true, right, up, eye, 1f);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
    }

    private void Pass(ReadOnlySpan<Particle> particles, bool glow, Vector3 right, Vector3 up, Vector3 eye, float light)
    {
        // Soft puffs and streaks share the round texture; chips use the plain one.
        for (var solid = 0; solid < 2; solid++)
        {
            Rlgl.SetTexture(solid == 0 ? _soft.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in particles)
            {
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
                Corner(p.Position - x - y, 0f, 1f);
                Corner(p.Position + x - y, 1f, 1f);
                Corner(p.Position + x + y, 1f, 0f);
                Corner(p.Position - x + y, 0f, 0f);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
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
