using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>The padlock of a locked bus in the showroom.</summary>
public static partial class ProceduralTextures
{
    /// <summary>A white padlock on clear: a shackle over a rounded body with a keyhole; tint it with the image's colour.</summary>
    public static Texture2D Padlock => AssetCache.Get("Padlock", DrawPadlock);

    private static Texture2D DrawPadlock()
    {
        const int size = 64;
        var t = TexturePainter.Clear(size, "Padlock");
        TexturePainter.Over(t, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            // Shackle: the upper half of a ring.
            var ring = Vector2.Distance(p, new Vector2(32f, 36f));
            if (y >= 36 && ring is >= 10f and <= 16f) return Color.White;
            if (y is >= 30 and < 36 && (x is >= 16 and < 22 || x is >= 42 and < 48)) return Color.White;
            // Body: a rounded square, with a keyhole cut out.
            var inBody = x is >= 10 and < 54 && y is >= 4 and < 34;
            var corner = new Vector2(Math.Clamp(p.X, 16f, 48f), Math.Clamp(p.Y, 10f, 28f));
            if (!inBody || Vector2.Distance(p, corner) > 6f) return null;
            var hole = Vector2.Distance(p, new Vector2(32f, 22f)) < 4.5f || (x is >= 30 and < 34 && y is >= 12 and < 22);
            return hole ? null : Color.White;
        });
        return t;
    }
}
