using Breakaway.Engine;

namespace Breakaway.Levels.Assets;

/// <summary>
/// Looping beds of sound under a level, one per time of day: wind in gusts by day and at dusk, crickets
/// and a breath of wind at night, a low hum indoors. Each loop's end runs into its start, so it never clicks.
/// </summary>
public static class AmbientSounds
{
    private const int Rate = 22050;
    private const float Seconds = 6f;

    public static AudioClip Wind => AssetCache.Get("AmbientWind", () => Loop("Wind", Gusts(1u, 0.7f)));

    public static AudioClip Night => AssetCache.Get("AmbientNight", () =>
    {
        var s = Gusts(2u, 0.25f);
        // Crickets: short trills of a high tone, a few a second, some near and some far.
        var noise = new AssetNoise(3u);
        for (var chirp = 0; chirp < 26; chirp++)
        {
            var start = (int)(noise.Next() * (s.Length - Rate / 4));
            var pitch = 4200f + noise.Next() * 900f;
            var level = 0.05f + noise.Next() * 0.08f;
            for (var i = 0; i < Rate / 5; i++)
            {
                var t = i / (float)Rate;
                var trill = MathF.Sin(2f * MathF.PI * 28f * t) > 0f ? 1f : 0f;
                var envelope = MathF.Sin(MathF.PI * i / (Rate / 5f));
                s[start + i] += MathF.Sin(2f * MathF.PI * pitch * t) * trill * envelope * level;
            }
        }
        return Loop("Night", s);
    });

    public static AudioClip Hum => AssetCache.Get("AmbientHum", () =>
    {
        var s = new float[(int)(Seconds * Rate)];
        var noise = new AssetNoise(4u);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            low += (noise.NextSigned() - low) * 0.02f;
            // Whole cycles of 50 Hz and its overtone in the loop, so the hum joins up.
            s[i] = 0.08f * MathF.Sin(2f * MathF.PI * 50f * t) + 0.03f * MathF.Sin(2f * MathF.PI * 100f * t) + low * 0.15f;
        }
        return Loop("Hum", s);
    });

    /// <summary>Dark noise whose loudness swells and falls in slow gusts.</summary>
    private static float[] Gusts(uint seed, float strength)
    {
        var s = new float[(int)(Seconds * Rate)];
        var noise = new AssetNoise(seed);
        float dark = 0f, darker = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)Rate;
            dark += (noise.NextSigned() - dark) * 0.05f;
            darker += (dark - darker) * 0.1f;
            // Gust shapes with whole cycles in the loop.
            var gust = 0.55f + 0.3f * MathF.Sin(2f * MathF.PI * t / Seconds) + 0.15f * MathF.Sin(2f * MathF.PI * 3f * t / Seconds + 1f);
            s[i] = darker * 2.2f * gust * strength;
        }
        return s;
    }

    /// <summary>Blends the last half second into the first, so the loop's seam is smooth.</summary>
    private static AudioClip Loop(string name, float[] s)
    {
        var blend = Rate / 2;
        for (var i = 0; i < blend; i++)
        {
            var w = i / (float)blend;
            s[i] = s[i] * w + s[s.Length - blend + i] * (1f - w);
        }
        Array.Resize(ref s, s.Length - blend);
        return new AudioClip("Ambient" + name, s, Rate);
    }
}
