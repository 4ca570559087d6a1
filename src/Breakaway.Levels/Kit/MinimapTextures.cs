using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>The minimap's frame (a light border round a clear middle) and the faint tint laid over the map under it.</summary>
internal static class MinimapTextures
{
    private const int Size = 64;
    private const int Edge = 3;

    private static readonly Lazy<Texture2D> BorderTexture = new(() => TexturePainter.Paint(Size, "MinimapBorder", (x, y) =>
    {
        var d = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
        return d >= Edge ? Color.Clear : d == 0 ? new Color(0.1f, 0.1f, 0.12f) : new Color(0.85f, 0.85f, 0.8f);
    }));

    private static readonly Lazy<Texture2D> TintTexture = new(() => TexturePainter.Paint(1, "MinimapTint", (_, _) => new Color(0.2f, 0.35f, 0.5f, 0.18f)));

    public static Texture2D Border => BorderTexture.Value;
    public static Texture2D Tint => TintTexture.Value;
}
