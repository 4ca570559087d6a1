using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>The minimap's frame (a light border round a clear middle) and the faint tint laid over the map under it.</summary>
internal static class MinimapTextures
{
    private const int Size = 64;
    private const int Edge = 3;

    private static readonly Lazy<Texture2D> BorderTexture = new(() =>
    {
        var t = new Texture2D(Size, Size, "MinimapBorder");
        t.Fill(Color.Clear);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));
                if (d < Edge) t.SetPixel(x, y, d == 0 ? new Color(0.1f, 0.1f, 0.12f) : new Color(0.85f, 0.85f, 0.8f));
            }
        }
        t.Apply();
        return t;
    });

    private static readonly Lazy<Texture2D> TintTexture = new(() => Texture2D.Solid(new Color(0.2f, 0.35f, 0.5f, 0.18f), 1, 1, "MinimapTint"));

    public static Texture2D Border => BorderTexture.Value;
    public static Texture2D Tint => TintTexture.Value;
}
