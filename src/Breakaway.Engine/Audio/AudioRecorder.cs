using System.Buffers.Binary;

namespace Breakaway.Engine;

/// <summary>
/// A software mix of what plays, kept as mono samples and written out as a WAV file: each frame it adds the
/// stretch of every voice that played during that frame (at its volume and pitch, faded with distance like
/// the speakers do) to an output clock that runs with the frame's real time. Lets a machine without a sound
/// card hear the game, and tests measure it.
/// </summary>
public sealed class AudioRecorder : IAudioBackend
{
    private readonly World _world;
    private readonly List<float> _samples = [];
    private readonly Dictionary<long, double> _played = [];
    private readonly HashSet<long> _seen = [];
    private readonly List<long> _gone = [];
    private double _owed;

    public AudioRecorder(World world, int sampleRate = 22050)
    {
        _world = world;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>The mix so far, in -1..1 (clipped when written).</summary>
    public IReadOnlyList<float> Samples => _samples;

    public float Seconds => (float)_samples.Count / SampleRate;

    public void Sync(AudioSystem audio, IReadOnlyList<AudioVoice> voices)
    {
        // Output samples this frame covers; the fraction left over carries to the next frame.
        _owed += _world.Time.UnscaledDeltaTime * SampleRate;
        var count = (int)_owed;
        _owed -= count;
        var start = _samples.Count;
        for (var i = 0; i < count; i++) _samples.Add(0f);
        _seen.Clear();
        foreach (var v in voices)
        {
            _seen.Add(v.Id);
            var clip = v.Clip;
            var now = (double)v.Time;
            // A new voice started this frame: it plays from its beginning.
            var from = _played.TryGetValue(v.Id, out var last) ? last : 0.0;
            _played[v.Id] = now;
            if (v.Paused || count == 0 || clip.FrameCount == 0) continue;
            var length = (double)clip.Length;
            var span = now - from;
            if (v.Loop && span < 0) span += length;
            if (span <= 0) continue;
            var gain = audio.HeardVolume(v);
            if (gain <= 0f) continue;
            for (var i = 0; i < count; i++)
            {
                var t = from + span * (i + 0.5) / count;
                if (t >= length)
                {
                    if (!v.Loop) break;
                    t %= length;
                }
                _samples[start + i] += Sample(clip, t) * gain;
            }
        }
        _gone.Clear();
        foreach (var id in _played.Keys)
        {
            if (!_seen.Contains(id)) _gone.Add(id);
        }
        foreach (var id in _gone) _played.Remove(id);
    }

    /// <summary>Writes the mix as 16-bit mono PCM with a RIFF header.</summary>
    public void WriteWav(Stream output)
    {
        var data = _samples.Count * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], data);
        output.Write(header);
        var buffer = new byte[8192];
        var n = 0;
        foreach (var s in _samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(n), (short)(Math.Clamp(s, -1f, 1f) * 32767f));
            n += 2;
            if (n < buffer.Length) continue;
            output.Write(buffer, 0, n);
            n = 0;
        }
        output.Write(buffer, 0, n);
        output.Flush();
    }

    /// <summary>The clip at <paramref name="seconds"/>, channels averaged, between neighbouring samples.</summary>
    private static float Sample(AudioClip clip, double seconds)
    {
        var pos = seconds * clip.SampleRate;
        var i = (int)pos;
        var f = (float)(pos - i);
        var a = Frame(clip, i);
        var b = i + 1 < clip.FrameCount ? Frame(clip, i + 1) : a;
        return a + (b - a) * f;
    }

    private static float Frame(AudioClip clip, int frame)
    {
        var c = clip.Channels;
        if (c == 1) return clip.Samples[frame];
        var sum = 0f;
        for (var k = 0; k < c; k++) sum += clip.Samples[frame * c + k];
        return sum / c;
    }
}
