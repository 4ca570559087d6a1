namespace Breakaway.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: boolean parameters pick transitions, states play
/// their clips through the same blending as <see cref="Animation"/>. Disabled, it freezes the last pose.
/// </summary>
public sealed class Animator : Component, IAwake, IStart, IEngineFrame
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Animation _player = new() { PlayAutomatically = false };
    private AnimatorController? _controller;
    private bool _built;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _built = false;
            if (IsAwake) Build();
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>The state playing now (the target of a running transition); "" before the first state.</summary>
    public string CurrentState { get; private set; } = "";

    public bool IsInState(string name) => CurrentState == name;

    /// <summary>Normalised time of the current state (1 = one pass through its clip).</summary>
    public float CurrentNormalizedTime => _player[CurrentState]?.NormalizedTime ?? 0f;

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Jumps to a state at once; an unknown name writes one warning and changes nothing.</summary>
    public bool Play(string stateName)
    {
        EnsureBuilt();
        if (_player[stateName] is null)
        {
            World.Log.Warning($"{this}: no animator state named \"{stateName}\"");
            return false;
        }
        _player.Play(stateName);
        _player[stateName]!.Time = 0f;
        CurrentState = stateName;
        _player.Sample();
        return true;
    }

    public bool CrossFade(string stateName, float duration)
    {
        EnsureBuilt();
        if (_player[stateName] is null) return false;
        _player.CrossFade(stateName, duration);
        CurrentState = stateName;
        return true;
    }

    void IAwake.Awake() => EnsureBuilt();

    void IStart.Start()
    {
        if (CurrentState.Length > 0 || _controller is null || _controller.States.Count == 0) return;
        Play(_controller.DefaultState ?? _controller.States[0].Name);
    }

    void IEngineFrame.EngineFrame()
    {
        if (_controller is null) return;
        EnsureBuilt();
        foreach (var t in _controller.Transitions)
        {
            if (t.To == CurrentState) continue;
            if (t.From != AnimatorTransition.AnyState && t.From != CurrentState) continue;
            if (!ConditionsHold(t)) continue;
            if (t.ExitTime is { } exit && CurrentNormalizedTime < exit) continue;
            CrossFade(t.To, t.Duration);
            break;
        }
        _player.Advance(World.Time.DeltaTime * Speed);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var (p, v) in t.Conditions)
        {
            if (GetBool(p) != v) return false;
        }
        return true;
    }

    private void EnsureBuilt()
    {
        if (!_built) Build();
    }

    private void Build()
    {
        _built = true;
        _player.Owner = this;
        foreach (var s in _player.States.ToArray()) _player.RemoveClip(s.Name);
        if (_controller is null) return;
        foreach (var (name, value) in _controller.Parameters) _bools.TryAdd(name, value);
        foreach (var s in _controller.States)
        {
            // A state without a clip still exists as a place to be; it just moves nothing.
            var clip = s.Clip ?? new AnimationClip(s.Name);
            _player.AddClip(clip, s.Name);
            var state = _player[s.Name]!;
            state.Speed = s.Speed;
            if (state.WrapMode == WrapMode.Default) state.WrapMode = WrapMode.ClampForever;
        }
    }
}
