using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels;

/// <summary>Button faces and overlays of the shooting HUD, drawn in code: a ring with a symbol, brighter when pressed.</summary>
public static class HudTextures
{
    public const int ButtonSize = 96;

    private static readonly Color Idle = new(1f, 1f, 1f, 0.45f);
    private static readonly Color Pressed = new(1f, 0.85f, 0.3f, 0.9f);

    public static Texture2D Button(string symbol, bool pressed) => Draw($"{symbol}{(pressed ? "Pressed" : "Idle")}", pressed ? Pressed : Idle, Symbol(symbol));

    /// <summary>The red full-screen pain flash.</summary>
    public static Texture2D DamageFlash()
    {
        var t = new Texture2D(64, 64, "DamageFlash");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 64; x++)
            {
                // Stronger at the edges, so the view stays readable while hurt.
                var d = Vector2.Distance(new Vector2(x, y), new Vector2(31.5f, 31.5f)) / 45f;
                t.SetPixel(x, y, new Color(0.8f, 0f, 0f, Math.Clamp(d * d, 0.15f, 0.85f)));
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>The hit marker: four short diagonal ticks around the centre.</summary>
    public static Texture2D HitMarker()
    {
        var t = new Texture2D(32, 32, "HitMarker");
        t.Fill(Color.Clear);
        for (var i = 5; i < 12; i++)
        {
            foreach (var (sx, sy) in new[] { (1, 1), (1, -1), (-1, 1), (-1, -1) })
            {
                for (var w = 0; w < 2; w++) t.SetPixel(16 + sx * i - (sx < 0 ? 1 : 0) + w, 16 + sy * i - (sy < 0 ? 1 : 0), Color.White);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A plain translucent panel background.</summary>
    public static Texture2D Panel(Color color) => Texture2D.Solid(color, 4, 4, "Panel");

    private static Func<float, float, bool> Symbol(string symbol) => symbol switch
    {
        "Aim" => (x, y) => Ring(x, y, 0.45f, 0.07f) || (MathF.Abs(x) < 0.04f && MathF.Abs(y) < 0.6f) || (MathF.Abs(y) < 0.04f && MathF.Abs(x) < 0.6f),
        "Reload" => (x, y) => Ring(x, y, 0.45f, 0.08f) && !(x > 0f && y > 0f && x > y) || Triangle(x - 0.45f, y - 0.05f, 0.16f),
        "Swap" => (x, y) => Arrow(x, y - 0.2f, 1f) || Arrow(-x, y + 0.2f, 1f),
        "Switch" => (x, y) => Vector2.Distance(new(x, y), new(-0.25f, 0f)) < 0.17f || Ring(x - 0.25f, y, 0.17f, 0.05f),
        "Pickup" => (x, y) => (MathF.Abs(x) < 0.08f && y > -0.1f && y < 0.5f) || Triangle(x, -y + 0.25f, 0.3f),
        "Slow" => (x, y) => (MathF.Abs(y) < 0.5f && MathF.Abs(x) <= MathF.Abs(y) * 0.8f + 0.02f) || (MathF.Abs(MathF.Abs(y) - 0.5f) < 0.05f && MathF.Abs(x) < 0.42f),
        "Fire" => (x, y) => Vector2.Distance(new(x, y), Vector2.Zero) < 0.42f,
        "Light" => (x, y) => (MathF.Abs(x) < 0.12f && y < 0.1f && y > -0.5f) || (y >= 0.1f && y < 0.45f && MathF.Abs(x) < 0.12f + (y - 0.1f)),
        _ => (_, _) => false,
    };

    private static bool Ring(float x, float y, float radius, float width) => MathF.Abs(MathF.Sqrt(x * x + y * y) - radius) < width;

    private static bool Triangle(float x, float y, float size) => y > -size && y < size && MathF.Abs(x) < (size - y) * 0.6f;

    private static bool Arrow(float x, float y, float dir) => (MathF.Abs(y) < 0.05f && x * dir > -0.45f && x * dir < 0.25f) || (x * dir >= 0.2f && x * dir < 0.45f && MathF.Abs(y) < (0.45f - x * dir) * 0.8f);

    private static Texture2D Draw(string name, Color tint, Func<float, float, bool> symbol)
    {
        var t = new Texture2D(ButtonSize, ButtonSize, name);
        var half = ButtonSize / 2f;
        for (var py = 0; py < ButtonSize; py++)
        {
            for (var px = 0; px < ButtonSize; px++)
            {
                // -1..1 across the face, y up.
                var x = (px + 0.5f - half) / half;
                var y = (py + 0.5f - half) / half;
                var r = MathF.Sqrt(x * x + y * y);
                Color c;
                if (r > 1f) c = Color.Clear;
                else if (r > 0.9f) c = tint;
                else if (symbol(x, y)) c = tint.WithAlpha(Math.Min(1f, tint.A + 0.1f));
                else c = new Color(0f, 0f, 0f, tint.A * 0.35f);
                t.SetPixel(px, py, c);
            }
        }
        t.Apply();
        return t;
    }
}
