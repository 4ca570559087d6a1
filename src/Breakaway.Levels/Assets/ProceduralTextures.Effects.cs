/*
 * Builds two 64-pixel sprites: a splat stamped disc by disc and a flash computed pixel by pixel.
 * Each property passes a key and its draw method to AssetCache.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>Effects: blood and the muzzle flash, on clear.</summary>
public static partial class ProceduralTextures
{
    public static Texture2D BloodSplat => AssetCache.Get("BloodSplat", DrawBlood);
    public static Texture2D MuzzleFlash => AssetCache.Get("MuzzleFlash", DrawMuzzleFlash);

    private static Texture2D DrawBlood()
    {
        var t = TexturePainter.Clear(64, "BloodSplat");
        var noise = new AssetNoise(71u);
        var red = new Color(0.45f, 0.02f, 0.02f, 0.95f);
        TexturePainter.Disc(t, new Vector2(32f, 32f), 13f, red);
        for (var i = 0; i < 14; i++)
        {
            // The draws from noise must stay in this order, as each one moves the sequence on.
            // Drops can reach 28 + 6 = 34 pixels out, past the edge, where SetPixel clips them.
            var angle = noise.Next() * MathF.Tau;
            var dist = 10f + noise.Next() * 18f;
            var r = 1.5f + noise.Next() * 4.5f;
            TexturePainter.Disc(t, new Vector2(32f + MathF.Cos(angle) * dist, 32f + MathF.Sin(angle) * dist), r, red);
        }
        return t;
    }

    /// <summary>A six-pointed star fading from white-hot at the centre.</summary>
    private static Texture2D DrawMuzzleFlash()
    {
        var centre = new Vector2(31.5f);
        return TexturePainter.Paint(64, "MuzzleFlash", (x, y) =>
        {
            var d = new Vector2(x, y) - centre;
            var angle = MathF.Atan2(d.Y, d.X);
            // |cos 3a| peaks six times a turn, giving points 30 long over a core of 14; the sixth
            // power keeps them narrow.
            var reach = 14f + 16f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 3f)), 6f);
            var f = 1f - d.Length() / reach;
            return f <= 0f ? Color.Clear : new Color(1f, 0.75f + 0.25f * f, 0.3f + 0.6f * f * f, Math.Clamp(f * 1.6f, 0f, 1f));
        });
    }
}
