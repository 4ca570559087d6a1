namespace Breakaway.Engine;

/// <summary>
/// Plays keyframed clips on its object and the children the clips name. Each frame, in game time, playing
/// states advance, fades progress, queued clips start, and the blended pose is written into the transforms.
/// Higher layers take their weight first; what remains goes to lower layers.
/// </summary>
public sealed partial class Animation : Component, IStart, IEngineFrame
{
    private readonly List<AnimationState> _states = [];
    private readonly Dictionary<string, AnimationState> _byName = new(StringComparer.Ordinal);
    private readonly List<AnimationState> _queue = [];
    private AnimationClip? _clip;

    /// <summary>Set when an <see cref="Animator"/> drives this player for its own object.</summary>
    internal Component? Owner;

    private Transform Root => Owner?.Transform ?? Transform;
    private Log OwnerLog => Owner?.World.Log ?? World.Log;

    /// <summary>The clip <see cref="Play()"/> plays and, with <see cref="PlayAutomatically"/>, starts on its own.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && !_byName.ContainsKey(value.Name)) AddClip(value, value.Name);
        }
    }

    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode for states whose clip says Default.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Default;

    public IReadOnlyList<AnimationState> States => _states;

    public AnimationState? this[string name] => _byName.GetValueOrDefault(name);

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in _states)
        {
            if (s.Enabled) return true;
        }
        return false;
    }

    public bool IsPlaying(string name) => _byName.TryGetValue(name, out var s) && s.Enabled;

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    /// <summary>Adds or replaces the state of that name.</summary>
    public void AddClip(AnimationClip clip, string name)
    {
        if (_byName.TryGetValue(name, out var old))
        {
            _states.Remove(old);
            _queue.RemoveAll(q => q == old);
        }
        var state = new AnimationState(this, name, clip);
        _states.Add(state);
        _byName[name] = state;
    }

    public void RemoveClip(string name)
    {
        if (!_byName.Remove(name, out var state)) return;
        _states.Remove(state);
        _queue.RemoveAll(q => q == state);
    }

    void IStart.Start()
    {
        if (PlayAutomatically && _clip is not null) Play();
    }

    /// <summary>Plays the default clip.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer) => _clip is not null && Play(_clip.Name, mode);

    /// <summary>Plays a clip at full weight, stopping the others of its layer (or all); one already playing keeps its time.</summary>
    public bool Play(string name, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(name);
        if (state is null) return false;
        StopOthers(state, mode, fade: 0f);
        Start(state, fade: 0f);
        return true;
    }

    /// <summary>Fades a clip in over <paramref name="fadeLength"/> seconds while the others of its layer fade out.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(name);
        if (state is null) return false;
        StopOthers(state, mode, fadeLength);
        Start(state, fadeLength);
        return true;
    }

    /// <summary>Plays a clip after the others of its layer have stopped, or at once.</summary>
    public AnimationState? PlayQueued(string name, QueueMode queue = QueueMode.CompleteOthers, PlayMode mode = PlayMode.StopSameLayer)
    {
        var state = Lookup(name);
        if (state is null) return null;
        if (queue == QueueMode.PlayNow)
        {
            StopOthers(state, mode, fade: 0f);
            Start(state, fade: 0f, restart: true);
        }
        else
        {
            _queue.Add(state);
        }
        return state;
    }

    /// <summary>Stops every clip and forgets the queue.</summary>
    public void Stop()
    {
        foreach (var s in _states) StopState(s);
        _queue.Clear();
    }

    public void Stop(string name)
    {
        if (_byName.TryGetValue(name, out var s)) StopState(s);
    }

    public void Rewind()
    {
        foreach (var s in _states) s.Time = 0f;
    }

    public void Rewind(string name)
    {
        if (_byName.TryGetValue(name, out var s)) s.Time = 0f;
    }

    /// <summary>Fades one clip towards a weight without touching the others (additive layering by hand).</summary>
    public void Blend(string name, float targetWeight = 1f, float fadeLength = 0.3f)
    {
        var state = Lookup(name);
        if (state is null) return;
        if (!state.Enabled)
        {
            state.Enabled = true;
            state.Weight = 0f;
        }
        SetFade(state, targetWeight, fadeLength, stopWhenFaded: false);
    }

    private AnimationState? Lookup(string name)
    {
        if (_byName.TryGetValue(name, out var state)) return state;
        OwnerLog.Warning($"{Owner?.ToString() ?? ToString()}: no animation clip named \"{name}\"");
        return null;
    }

    private void StopOthers(AnimationState keep, PlayMode mode, float fade)
    {
        foreach (var s in _states)
        {
            if (s == keep || !s.Enabled) continue;
            if (mode == PlayMode.StopSameLayer && s.Layer != keep.Layer) continue;
            if (fade <= 0f) StopState(s);
            else SetFade(s, 0f, fade, stopWhenFaded: true);
        }
    }

    private static void Start(AnimationState state, float fade, bool restart = false)
    {
        if (!state.Enabled || restart)
        {
            state.Time = state.Speed < 0f ? state.Length : 0f;
            if (!state.Enabled) state.Weight = fade > 0f ? 0f : 1f;
            state.Enabled = true;
        }
        if (fade > 0f) SetFade(state, 1f, fade, stopWhenFaded: false);
        else
        {
            state.Weight = 1f;
            state.TargetWeight = 1f;
            state.FadeRate = 0f;
            state.StopWhenFaded = false;
        }
    }

    private static void SetFade(AnimationState s, float target, float fade, bool stopWhenFaded)
    {
        s.TargetWeight = Math.Clamp(target, 0f, 1f);
        s.FadeRate = fade > 0f ? 1f / fade : float.PositiveInfinity;
        s.StopWhenFaded = stopWhenFaded;
    }

    private static void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.Weight = 0f;
        s.TargetWeight = 0f;
        s.FadeRate = 0f;
        s.StopWhenFaded = false;
        s.Time = 0f;
    }

    void IEngineFrame.EngineFrame() => Advance(World.Time.DeltaTime);
}
