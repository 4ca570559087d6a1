using System.Numerics;
using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Hud;

/// <summary>Overlays of the shooting HUD drawn in code: the pain flash and the end-panel backing.</summary>
public static class HudTextures
{
    /// <summary>The red full-screen pain flash.</summary>
    public static Texture2D DamageFlash() => AssetCache.Get("DamageFlash", () => TexturePainter.Paint(64, "DamageFlash", (x, y) =>
    {
        // Red creeping in from the edges; the middle stays clear so the player can still aim while hurt.
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(31.5f, 31.5f)) / 45f;
        var edge = Math.Clamp((d - 0.4f) / 0.6f, 0f, 1f);
        return new Color(0.75f, 0f, 0f, edge * edge * 0.75f);
    }));

    /// <summary>One mark of the arc that shows where a hit came from: a soft red dot.</summary>
    public static Texture2D DamageMark() => AssetCache.Get("DamageMark", () => TexturePainter.Paint(32, "DamageMark", (x, y) =>
    {
        var d = Vector2.Distance(new Vector2(x, y), new Vector2(15.5f, 15.5f)) / 16f;
        var a = Math.Clamp(1f - d, 0f, 1f);
        return new Color(1f, 0.1f, 0.05f, a * a * 0.9f);
    }));

    /// <summary>A plain translucent panel background.</summary>
    public static Texture2D Panel(Color color) => AssetCache.Get(("Panel", color), () => Texture2D.Solid(color, 4, 4, "Panel"));
}
