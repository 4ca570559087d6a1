using Breakaway.Engine;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Templates.Weapons;

/// <summary>The guns' sounds, synthesised once through the <see cref="AssetCache"/>: layered shots with a tail, short clicks for the mechanics.</summary>
public static class WeaponSounds
{
    private const int Rate = 22050;

    public static AudioClip PistolShot => AssetCache.Get("WeaponPistolShot", () => Burst("PistolShot", 0.25f, 18f, 0.9f, seed: 11));
    public static AudioClip RifleShot => AssetCache.Get("WeaponRifleShot", () => Burst("RifleShot", 0.3f, 14f, 1f, seed: 12));
    public static AudioClip Empty => AssetCache.Get("WeaponEmpty", () => Clicks("Empty", 0.06f, 1, seed: 13));
    public static AudioClip Reload => AssetCache.Get("WeaponReload", () => Clicks("Reload", 0.9f, 3, seed: 14));
    public static AudioClip Draw => AssetCache.Get("WeaponDraw", () => Clicks("Draw", 0.35f, 2, seed: 15));
    public static AudioClip SwitchMode => AssetCache.Get("WeaponSwitchMode", () => Clicks("SwitchMode", 0.25f, 2, seed: 16));
    public static AudioClip ReloadLauncher => AssetCache.Get("WeaponReloadLauncher", () => Clicks("ReloadLauncher", 1.2f, 4, seed: 17));
    public static AudioClip Explosion => AssetCache.Get("WeaponExplosion", () => Burst("Explosion", 1.6f, 3f, 1f, seed: 21));
    public static AudioClip SniperShot => AssetCache.Get("WeaponSniperShot", () => Burst("SniperShot", 0.5f, 9f, 1f, seed: 22));
    public static AudioClip ShotgunShot => AssetCache.Get("WeaponShotgunShot", () => Burst("ShotgunShot", 0.45f, 10f, 1f, seed: 23));
    public static AudioClip Swing => AssetCache.Get("WeaponSwing", () => Burst("Swing", 0.25f, 12f, 0.4f, seed: 24));
    public static AudioClip Chop => AssetCache.Get("WeaponChop", () => Clicks("Chop", 0.15f, 1, seed: 25));
    public static AudioClip Breath => AssetCache.Get("WeaponBreath", () => Burst("Breath", 0.8f, 2f, 0.15f, seed: 26));

    public static AudioClip Pickup => AssetCache.Get("WeaponPickup", () => Tone("Pickup", 0.18f, 880f));

    /// <summary>
    /// A shot in layers: a sharp crack of bright noise, the body (darker noise dying at <paramref name="decay"/>),
    /// a thump that drops in pitch, and a low tail with two echoes off the surroundings that fills the rest of
    /// the clip. A slower decay (a bigger gun, an explosion) gives more body and a longer tail.
    /// </summary>
    private static AudioClip Burst(string name, float seconds, float decay, float gain, int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[(int)(seconds * Rate)];
        float dark = 0f, darker = 0f, phase = 0f;
        var body = new float[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            var n = noise.Next();
            // Two one-pole low passes: the body is darker than the crack, the tail darker still.
            dark += (n - dark) * 0.35f;
            darker += (n - darker) * 0.06f;
            var crack = n * MathF.Exp(-t * 400f);
            body[i] = dark * MathF.Exp(-t * decay);
            phase += 2f * MathF.PI * (55f + 90f * MathF.Exp(-t * 25f)) / Rate;
            var thump = MathF.Sin(phase) * MathF.Exp(-t * 22f);
            var fadeOut = Math.Clamp((seconds - t) / (seconds * 0.3f), 0f, 1f);
            var tail = darker * 1.6f * MathF.Exp(-t * decay * 0.35f) * fadeOut;
            samples[i] = gain * (crack * 0.55f + body[i] * 0.8f + tail * 0.35f) + thump * 0.55f;
        }
        // Echoes: the body again, later and quieter.
        foreach (var (delay, level) in new[] { (0.07f, 0.3f), (0.16f, 0.15f) })
        {
            var d = (int)(delay * Rate);
            for (var i = samples.Length - 1; i >= d; i--) samples[i] += body[i - d] * level * gain;
        }
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, MathF.Abs(s));
        if (peak > 0.98f)
        {
            for (var i = 0; i < samples.Length; i++) samples[i] *= 0.98f / peak;
        }
        return new AudioClip(name, samples, Rate);
    }

    private static AudioClip Clicks(string name, float seconds, int count, int seed)
    {
        var noise = new Noise(seed);
        var samples = new float[(int)(seconds * Rate)];
        for (var c = 0; c < count; c++)
        {
            var start = (int)(samples.Length * (c + 0.2f) / (count + 0.2f));
            for (var i = 0; i < 400 && start + i < samples.Length; i++)
            {
                samples[start + i] += MathF.Exp(-i / 60f) * noise.Next() * 0.6f;
            }
        }
        return new AudioClip(name, samples, Rate);
    }

    private static AudioClip Tone(string name, float seconds, float hertz)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            samples[i] = 0.4f * MathF.Sin(2f * MathF.PI * hertz * t * (1f + t)) * (1f - t / seconds);
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>A fixed noise sequence, so every run synthesises the same sounds.</summary>
    private struct Noise(int seed)
    {
        private uint _state = (uint)seed * 2654435761u + 1u;

        /// <summary>In [-1, 1].</summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
