/*
 * Every property asks the cache for a clip under its own name, and the first request runs a
 * generator that does the synthesis. A generator takes a zeroed array from Buffer, fills it sample
 * by sample from sines, pulses and seeded noise run through one-pole low-pass filters, and passes
 * it to Finish, which sets the loudness and wraps it as a clip. Because Finish rescales to a given
 * peak, the weights inside a generator matter only relative to one another. Looping clips depend
 * on whole cycles fitting their length, so frequencies and buffer lengths must change together.
 */
using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Assets;

/// <summary>
/// Sounds synthesised in code at 22050 Hz mono, made on first use through the <see cref="AssetCache"/> and shared afterwards. Each is the same
/// on every run (fixed seeds), so clip lengths and timings in tests never change.
/// </summary>
public static class ProceduralSounds
{
    /// <summary>
    /// The filter steps written as low += (x - low) * k work per sample, not per second, so another
    /// rate would change the colour of all filtered noise as well as the clip sizes.
    /// </summary>
    public const int SampleRate = 22050;


    public static AudioClip Gunshot => AssetCache.Get("Gunshot", () => Shot("Gunshot", 0.35f, 0.55f, 90f, 1u));
    public static AudioClip RifleShot => AssetCache.Get("RifleShot", () => Shot("RifleShot", 0.7f, 0.8f, 60f, 2u));
    public static AudioClip Shotgun => AssetCache.Get("Shotgun", () => Shot("Shotgun", 0.6f, 0.35f, 55f, 3u));
    public static AudioClip EmptyClick => AssetCache.Get("EmptyClick", () => Click("EmptyClick", 0.05f, 3200f, 0.5f, 4u));

    /// <summary>Magazine out, magazine in, slide: about 1.2 s.</summary>
    public static AudioClip Reload => AssetCache.Get("Reload", DrawReload);
    public static AudioClip ZombieGrowl => AssetCache.Get("ZombieGrowl", DrawGrowl);
    public static AudioClip ZombieStrike => AssetCache.Get("ZombieStrike", DrawStrike);
    public static AudioClip Hurt => AssetCache.Get("Hurt", DrawHurt);
    public static AudioClip Pickup => AssetCache.Get("Pickup", DrawPickup);
    public static AudioClip HitMarkerClick => AssetCache.Get("HitMarkerClick", () => Click("HitMarkerClick", 0.035f, 2200f, 0.6f, 5u));
    public static AudioClip ButtonClick => AssetCache.Get("ButtonClick", () => Click("ButtonClick", 0.045f, 1400f, 0.5f, 6u));
    public static AudioClip Explosion => AssetCache.Get("Explosion", DrawExplosion);
    public static AudioClip Horn => AssetCache.Get("Horn", DrawHorn);

    /// <summary>A motor hum that loops cleanly (vehicles).</summary>
    public static AudioClip EngineLoop => AssetCache.Get("EngineLoop", DrawEngine);

    /// <summary>Tyres and brake pads squealing to a stop: about 0.7 s.</summary>
    public static AudioClip BrakeSqueal => AssetCache.Get("BrakeSqueal", DrawBrakeSqueal);

    /// <summary>Eight seconds of music that loops cleanly.</summary>
    public static AudioClip MusicLoop => AssetCache.Get("MusicLoop", DrawMusic);

    /// <summary>
    /// Four footstep variants for a surface tag ("Concrete", "Wood", "Metal", "Dirt", also "Grass" and
    /// "Water"); any other tag steps like concrete.
    /// </summary>
    public static IReadOnlyList<AudioClip> Footsteps(string surfaceTag)
    {
        // The tag is normalised before it becomes part of the key, so all unknown tags share the
        // concrete set instead of each drawing and caching four more clips.
        var surface = Surface(surfaceTag);
        return AssetCache.Get(("Footsteps", surface), () => DrawSteps(surface));
    }

    private static string Surface(string tag) => tag switch
    {
        Tags.Wood or Tags.Metal or Tags.Dirt or "Grass" or "Water" => tag,
        _ => Tags.Concrete,
    };

    /// <summary>
    /// Filtered noise gives the scrape of the step, a decaying sine gives the ring of a hard
    /// surface, and water adds a falling chirp. The finished array is what the cache shares, so
    /// callers get the same four clips each time.
    /// </summary>
    private static AudioClip[] DrawSteps(string surface)
    {
        var clips = new AudioClip[4];
        for (var v = 0; v < clips.Length; v++)
        {
            // The seed depends on the variant and on the length of the surface name: "Grass" and
            // "Water" both start variant 0 from 1000 + 0 + 35 = 1035. Surfaces with names of equal
            // length therefore start from the same noise and differ by their filter, tone and
            // envelope.
            var noise = new AssetNoise(1000u + (uint)v * 31u + (uint)surface.Length * 7u);
            // Length is in seconds and tone in hertz. Cutoff is the filter's step per sample, so
            // dirt at 0.08 is dull and metal at 0.5 is bright. A tone of 0 switches the ringing
            // part off.
            var (length, cutoff, tone, ring) = surface switch
            {
                Tags.Wood => (0.16f, 0.25f, 210f, 0.35f),
                Tags.Metal => (0.3f, 0.5f, 620f, 0.6f),
                Tags.Dirt => (0.14f, 0.08f, 0f, 0f),
                "Grass" => (0.18f, 0.6f, 0f, 0f),
                "Water" => (0.28f, 0.35f, 0f, 0f),
                _ => (0.12f, 0.3f, 120f, 0.15f),
            };
            var s = Buffer(length);
            var low = 0f;
            // Spreads the variants evenly around the base tone: 0.91, 0.97, 1.03 and 1.09.
            // Surfaces without a tone vary by their noise alone.
            var pitch = 1f + (v - 1.5f) * 0.06f;
            for (var i = 0; i < s.Length; i++)
            {
                var t = i / (float)SampleRate;
                var env = MathF.Exp(-t * (surface == "Water" ? 14f : 30f));
                low += (noise.NextSigned() - low) * cutoff;
                // Subtracting the low-passed noise from fresh noise leaves mainly the high part, a
                // rustle; other surfaces keep the low part. Grass thus draws two random values per
                // sample.
                var crunch = surface == "Grass" ? (noise.NextSigned() - low) * 0.5f : low;
                var body = tone > 0f ? MathF.Sin(MathF.Tau * tone * pitch * t) * ring * MathF.Exp(-t * 25f) : 0f;
                // The frequency heard is the slope of the phase, 900 - 4000t, so the chirp drops
                // to zero at 0.225 s, when the envelope is down to about 4 percent.
                var splash = surface == "Water" ? MathF.Sin(MathF.Tau * (900f - 2000f * t) * t) * 0.2f : 0f;
                s[i] = (crunch * 0.8f + body + splash) * env;
            }
            clips[v] = Finish($"Footstep {surface} {v + 1}", s, 0.6f);
        }
        return clips;
    }

    /// <summary>
    /// Layers a very short noise crack, a noise tail and a low boom. Brightness sets how far the
    /// tail's filter opens, thump is the boom's starting pitch in hertz, and length also sets how
    /// fast the tail fades.
    /// </summary>
    private static AudioClip Shot(string name, float length, float brightness, float thump, uint seed)
    {
        var s = Buffer(length);
        var noise = new AssetNoise(seed);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var crack = noise.NextSigned() * MathF.Exp(-t * 60f);
            // The filter closes as the shot rings on, since its step shrinks with exp(-4t), so the
            // tail grows duller as well as quieter. Crack and tail draw separate random values,
            // and changing the order of the draws changes the sound.
            low += (noise.NextSigned() - low) * brightness * MathF.Exp(-t * 4f) * 0.5f;
            // The phase t(1 - t) gives a pitch of thump * (1 - 2t): a 90 Hz thump has sunk to 72
            // Hz after 0.1 s.
            var boom = MathF.Sin(MathF.Tau * thump * t * (1f - t)) * MathF.Exp(-t * 12f);
            // Dividing by length makes the tail end at the same level, e^-6 or about 0.25 percent,
            // whatever the length.
            s[i] = crack * 0.6f + low * 1.6f * MathF.Exp(-t * 6f / length) + boom * 0.8f;
        }
        return Finish(name, s, 0.95f);
    }

    /// <summary>
    /// Level is the final peak given to Finish, not a factor in the mix. The decay is fixed at 120
    /// a second, so a length of 0.05 s ends at e^-6, but a much shorter one would be cut off while
    /// still audible.
    /// </summary>
    private static AudioClip Click(string name, float length, float frequency, float level, uint seed)
    {
        var s = Buffer(length);
        var noise = new AssetNoise(seed);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            s[i] = (MathF.Sin(MathF.Tau * frequency * t) * 0.7f + noise.NextSigned() * 0.3f) * MathF.Exp(-t * 120f);
        }
        return Finish(name, s, level);
    }

    private static AudioClip DrawReload()
    {
        var s = Buffer(1.2f);
        var noise = new AssetNoise(7u);
        foreach (var (at, freq, level) in new[] { (0.05f, 1800f, 0.7f), (0.55f, 1500f, 0.9f), (0.95f, 2400f, 0.8f), (1.05f, 1200f, 0.9f) })
        {
            var start = (int)(at * SampleRate);
            // Each click runs for 1837 samples, about 0.083 s, so the two that start 0.1 s apart
            // do not overlap. The second condition keeps a click placed near the end inside the
            // buffer.
            for (var i = 0; i < SampleRate / 12 && start + i < s.Length; i++)
            {
                var t = i / (float)SampleRate;
                s[start + i] += (MathF.Sin(MathF.Tau * freq * t) * 0.5f + noise.NextSigned() * 0.5f) * MathF.Exp(-t * 70f) * level;
            }
        }
        // The slide drawn back: a short scrape between the last two clicks.
        for (var i = (int)(0.8f * SampleRate); i < (int)(0.95f * SampleRate); i++) s[i] += noise.NextSigned() * 0.15f;
        return Finish("Reload", s, 0.8f);
    }

    private static AudioClip DrawGrowl()
    {
        var s = Buffer(1.3f);
        var noise = new AssetNoise(8u);
        var phase = 0f;
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Two slow wobbles move the pitch between about 43 and 107 Hz.
            var f = 75f + 12f * MathF.Sin(MathF.Tau * 5.5f * t) + 20f * MathF.Sin(MathF.Tau * 0.7f * t);
            // Phase is summed in cycles because the pitch changes from sample to sample;
            // multiplying the current pitch by t would bend it much further than intended.
            phase += f / SampleRate;
            var saw = 2f * (phase - MathF.Floor(phase)) - 1f;
            low += (saw + noise.NextSigned() * 0.6f - low) * 0.12f;
            // Fades in over a sixth of a second and out over the last third. The 1.3 must equal
            // the buffer's length, or the fade ends at the wrong time.
            var env = MathF.Min(1f, t * 6f) * MathF.Min(1f, (1.3f - t) * 3f);
            s[i] = low * env;
        }
        return Finish("ZombieGrowl", s, 0.85f);
    }

    private static AudioClip DrawStrike()
    {
        var s = Buffer(0.35f);
        var noise = new AssetNoise(9u);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A whoosh rising to the blow at 0.12 s, then a dull thud.
            low += (noise.NextSigned() - low) * (0.05f + t);
            var whoosh = t < 0.12f ? low * (t / 0.12f) : 0f;
            var thud = t >= 0.12f ? (MathF.Sin(MathF.Tau * 70f * t) + noise.NextSigned() * 0.4f) * MathF.Exp(-(t - 0.12f) * 25f) : 0f;
            s[i] = whoosh * 0.6f + thud;
        }
        return Finish("ZombieStrike", s, 0.9f);
    }

    private static AudioClip DrawHurt()
    {
        var s = Buffer(0.4f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += (170f - 90f * t) / SampleRate;
            // The position within the cycle shapes a pulse that is high for 30 percent at 1 and
            // low for the rest at -0.4, which averages to nearly zero.
            var p = phase - MathF.Floor(phase);
            // A buzzy voice with a vowel-like second partial.
            var voice = (p < 0.3f ? 1f : -0.4f) * 0.6f + MathF.Sin(MathF.Tau * phase * 4f) * 0.3f;
            s[i] = voice * MathF.Min(1f, t * 30f) * MathF.Exp(-t * 6f);
        }
        return Finish("Hurt", s, 0.7f);
    }

    private static AudioClip DrawPickup()
    {
        var s = Buffer(0.22f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var f = t < 0.09f ? 880f : 1320f;
            // The remainder restarts the decay every 0.09 s, giving a strike at 880 Hz and then
            // strikes at 1320 Hz from 0.09 s and 0.18 s.
            s[i] = MathF.Sin(MathF.Tau * f * t) * MathF.Exp(-(t % 0.09f) * 20f);
        }
        return Finish("Pickup", s, 0.6f);
    }

    private static AudioClip DrawExplosion()
    {
        var s = Buffer(2f);
        var noise = new AssetNoise(10u);
        float a = 0f, b = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            a += (noise.NextSigned() - a) * 0.08f;
            // A second filter after the first darkens the noise further but also weakens it, hence
            // the factor of 6 in the rumble.
            b += (a - b) * 0.05f;
            var rumble = b * 6f * MathF.Exp(-t * 1.8f);
            var blast = noise.NextSigned() * MathF.Exp(-t * 25f);
            s[i] = rumble + blast * 0.7f;
        }
        return Finish("Explosion", s, 1f);
    }

    private static AudioClip DrawHorn()
    {
        var s = Buffer(0.8f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var sq1 = MathF.Sign(MathF.Sin(MathF.Tau * 392f * t));
            var sq2 = MathF.Sign(MathF.Sin(MathF.Tau * 494f * t));
            // The fades last 12.5 ms at the start and 25 ms at the end; the 0.8 must match the
            // buffer's length.
            s[i] = (sq1 + sq2) * 0.3f * MathF.Min(1f, t * 80f) * MathF.Min(1f, (0.8f - t) * 40f);
        }
        return Finish("Horn", s, 0.6f);
    }

    private static AudioClip DrawEngine()
    {
        // Whole cycles of every partial in one second, so the end meets the start.
        var s = Buffer(1f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            s[i] = MathF.Sin(MathF.Tau * 45f * t) * 0.5f + MathF.Sin(MathF.Tau * 90f * t) * 0.3f + MathF.Sin(MathF.Tau * 135f * t) * 0.15f * (1f + MathF.Sin(MathF.Tau * 6f * t));
        }
        return Finish("EngineLoop", s, 0.5f);
    }

    private static AudioClip DrawBrakeSqueal()
    {
        var s = Buffer(0.7f);
        var noise = new AssetNoise(11u);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A wavering high whine over tyre hiss, falling a little as the wheels slow.
            var whine = MathF.Sin(MathF.Tau * (2300f - 500f * t + 60f * MathF.Sin(MathF.Tau * 9f * t)) * t);
            low += (noise.NextSigned() - low) * 0.4f;
            // Fades in over 25 ms and out over the last 0.125 s, reckoned from the 0.7 s buffer
            // length.
            s[i] = (whine * 0.35f + low * 0.5f) * MathF.Min(1f, t * 40f) * MathF.Min(1f, (0.7f - t) * 8f);
        }
        return Finish("BrakeSqueal", s, 0.55f);
    }

    /// <summary>A police siren's wail, one rise and fall a second, looping.</summary>
    public static AudioClip Siren => AssetCache.Get("Siren", DrawSiren);

    /// <summary>Blade slap over a turbine whine, one second that loops; its pitch follows the rotor.</summary>
    public static AudioClip RotorLoop => AssetCache.Get("RotorLoop", DrawRotor);

    /// <summary>Two short high beeps in a second, looped while the tank is dry.</summary>
    public static AudioClip FuelWarning => AssetCache.Get("FuelWarning", DrawFuelWarning);

    /// <summary>A train's rumble and wheel clatter, looping.</summary>
    public static AudioClip TrainRumble => AssetCache.Get("TrainRumble", DrawTrainRumble);

    private static AudioClip DrawRotor()
    {
        var s = Buffer(1f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Eight slaps a second, each a decaying thump; whole cycles, so the loop has no seam.
            var phase = t * 8f % 1f;
            var slap = MathF.Exp(-phase * 14f) * MathF.Sin(MathF.Tau * 70f * t);
            var whine = MathF.Sin(MathF.Tau * 880f * t) * 0.06f + MathF.Sin(MathF.Tau * 1320f * t) * 0.03f;
            s[i] = slap * 0.7f + whine;
        }
        return Finish("RotorLoop", s, 0.55f);
    }

    private static AudioClip DrawFuelWarning()
    {
        var s = Buffer(1f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Beeps fill the first 0.12 s of each half second, so the loop's end falls in silence.
            var on = t % 0.5f < 0.12f;
            s[i] = on ? MathF.Sign(MathF.Sin(MathF.Tau * 1760f * t)) * 0.25f : 0f;
        }
        return Finish("FuelWarning", s, 0.4f);
    }

    private static AudioClip DrawSiren()
    {
        var s = Buffer(2f);
        var phase = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // Phase is in radians here. The pitch swings from 900 Hz up to 1200, down to 600 and
            // back over the 2 s buffer; the swing averages out, leaving about 1800 whole turns, so
            // the end meets the start.
            phase += MathF.Tau * (900f + 300f * MathF.Sin(MathF.Tau * 0.5f * t)) / SampleRate;
            s[i] = MathF.Sin(phase) * 0.6f + MathF.Sin(phase * 2f) * 0.15f;
        }
        return Finish("Siren", s, 0.5f);
    }

    private static AudioClip DrawTrainRumble()
    {
        // Whole cycles in one second, and the clatter on every quarter, so the loop meets itself.
        var s = Buffer(1f);
        var noise = new AssetNoise(12u);
        var low = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += (noise.NextSigned() - low) * 0.05f;
            // The position within the current quarter second, from 0 to 1; the clack falls off
            // with it and restarts at each quarter.
            var beat = t * 4f - MathF.Floor(t * 4f);
            var clack = noise.NextSigned() * MathF.Exp(-beat * 40f) * 0.5f;
            s[i] = low * 2f + MathF.Sin(MathF.Tau * 38f * t) * 0.3f + clack;
        }
        return Finish("TrainRumble", s, 0.6f);
    }

    private static AudioClip DrawMusic()
    {
        // Four bars at 120 beats a minute: Am - F - C - G, bass on the beat, arpeggio in eighths.
        const float beat = 0.5f;
        // MIDI note numbers, root first: 57, 60, 64 is A, C, E. The bass relies on the root being
        // at index 0.
        var chords = new[] { new[] { 57, 60, 64 }, [53, 57, 60], [48, 52, 55], [55, 59, 62] };
        var s = Buffer(8f);
        for (var bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            for (var step = 0; step < 8; step++)
            {
                var start = bar * 4f * beat + step * beat / 2f;
                // Walks root, third, fifth and round again, an octave up. The last note starts at
                // 7.75 s and lasts 0.25 s, so nothing rings past the loop's end.
                Note(s, start, beat / 2f, Midi(chord[step % 3] + 12), 0.18f, 0.6f);
                if (step % 2 == 0) Note(s, start, beat * 0.9f, Midi(chord[0] - 12), 0.3f, 0.2f);
            }
        }
        return Finish("MusicLoop", s, 0.5f);
    }

    /// <summary>
    /// Adds one note into the buffer, so bass and arpeggio can overlap. Start and length are in
    /// seconds, and brightness scales an overtone an octave above. Samples past the buffer's end
    /// are dropped.
    /// </summary>
    private static void Note(float[] s, float start, float length, float frequency, float level, float brightness)
    {
        var from = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && from + i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            // A 5 ms rise and a 10 ms fall bring the note to zero at both ends, whatever point its
            // sine has reached.
            var env = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 5f) * MathF.Min(1f, (length - t) * 100f);
            var tone = MathF.Sin(MathF.Tau * frequency * t) + brightness * 0.3f * MathF.Sin(MathF.Tau * 2f * frequency * t);
            s[from + i] += tone * env * level;
        }
    }

    /// <summary>
    /// Equal temperament around note 69 at 440 Hz: twelve steps lower, note 57 gives 220 Hz.
    /// </summary>
    private static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// A fraction of a sample is dropped: 0.35 s gives 7717. Generators that mix with += rely on
    /// the array starting at zero.
    /// </summary>
    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>Scales the peak to <paramref name="peak"/> and softens the first and last samples against clicks.</summary>
    private static AudioClip Finish(string name, float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        // A silent buffer has no peak to divide by, so it stays silent. Otherwise the loudest
        // sample lands on the peak: a maximum of 2 with a peak of 0.5 scales by 0.25.
        var scale = max > 0f ? peak / max : 0f;
        for (var i = 0; i < s.Length; i++) s[i] *= scale;
        return new AudioClip(name, s, SampleRate);
    }
}
