using System.Numerics;

namespace Breakaway.Engine;

/// <summary>The listener side of sound: global pause, master volume, the voices playing, one-shots at a point.</summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioVoice> _voices = [];

    // Voices that ended, kept for the next sound: a shot a frame would otherwise leave one behind each time.
    private readonly Stack<AudioVoice> _spare = new();
    private float _masterVolume = 1f;
    private long _nextId = 1;

    internal AudioSystem(World world) => _world = world;

    public IAudioBackend Backend { get; set; } = new HeadlessAudioBackend();

    /// <summary>A second listener to what plays (the recorder of --audio-out), handed the same voices after the backend.</summary>
    public IAudioBackend? Tap { get; set; }

    /// <summary>The global pause: every source stops advancing (except those that ignore it) until cleared.</summary>
    public bool Paused { get; set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";

    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private SettingsStore? _store;

    /// <summary>How loud music plays (sources marked <see cref="AudioSource.IsMusic"/>), 0 to 1; kept in the settings once remembered.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Keep(MusicVolumeKey, value);
    }

    /// <summary>How loud everything that is not music plays, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Keep(EffectsVolumeKey, value);
    }

    /// <summary>Takes the stored music and effects volumes (full when never set) and keeps later changes in <paramref name="store"/>.</summary>
    public void Remember(SettingsStore store)
    {
        _store = null;
        _musicVolume = Stored(store, MusicVolumeKey);
        _effectsVolume = Stored(store, EffectsVolumeKey);
        _store = store;
    }

    private float Keep(string key, float value)
    {
        var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        _store?.SetString(key, v.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
        return v;
    }

    // Kept as text: a missing number reads as 0, which would mute a player who never touched the slider.
    private static float Stored(SettingsStore store, string key) =>
        float.TryParse(store.GetString(key), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? Math.Clamp(v, 0f, 1f) : 1f;

    /// <summary>Where the listener is, set by whoever carries it (normally the main camera); the host pans from it.</summary>
    public Vector3 ListenerPosition { get; set; }
    public Quaternion ListenerRotation { get; set; } = Quaternion.Identity;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Plays a clip once on a temporary object named "One shot audio", removed after the clip's length.</summary>
    public AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return null;
        var scene = _world.Scene;
        var o = scene.CreateObject("One shot audio", position);
        var source = o.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.PlayOnAwake = false;
            s.SpatialBlend = 1f;
        });
        source.Play();
        scene.Destroy(o, clip.Length);
        return source;
    }

    /// <summary>Puts the listener where the camera is (the main camera carries it, so 3D sounds fade with their distance from the view).</summary>
    public void ListenFrom(Camera? camera)
    {
        if (camera is null) return;
        ListenerPosition = camera.Transform.Position;
        ListenerRotation = camera.Transform.Rotation;
    }

    /// <summary>How loud a voice reaches the listener: its volume, and for a placed voice faded with distance between the source's near and far distances.</summary>
    public float HeardVolume(AudioVoice v)
    {
        var volume = v.Volume * (v.Source is { IsMusic: true } ? _musicVolume : _effectsVolume);
        if (v.SpatialBlend > 0f && v.Source is { } source)
        {
            var d = Vector3.Distance(v.Position, ListenerPosition);
            var min = Math.Max(source.MinDistance, 0.01f);
            var fade = d <= min ? 1f : Math.Clamp(min / d, 0f, 1f) * Math.Clamp(1f - (d - min) / Math.Max(source.MaxDistance - min, 0.01f), 0f, 1f);
            volume *= 1f - v.SpatialBlend + v.SpatialBlend * fade;
        }
        return Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Hands the voices to the backend; the host calls this once per frame.</summary>
    public void Flush()
    {
        Backend.Sync(this, _voices);
        Tap?.Sync(this, _voices);
    }

    internal AudioVoice Start(AudioSource? source, AudioClip clip, float volumeScale, bool loop)
    {
        var v = _spare.Count > 0 ? _spare.Pop() : new AudioVoice();
        v.Begin(_nextId++, source, clip, volumeScale, loop);
        _voices.Add(v);
        return v;
    }

    /// <summary>Ends a voice; a backend sees its identifier go, and the object may carry a new sound, with a new identifier, later.</summary>
    internal void Remove(AudioVoice voice)
    {
        if (_voices.Remove(voice)) _spare.Push(voice);
    }
}
