namespace Breakaway.Engine;

/// <summary>
/// Game time. <see cref="DeltaTime"/> is the frame's scaled time, and the step's duration inside physics steps.
/// A time scale of 0 freezes game time, physics steps, scheduled calls and timed waits.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>A frame longer than this (a hitch, a debugger pause) is cut, so physics does not spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    private float _timeScale = 1f;
    private float _fixedDeltaTime = DefaultFixedDeltaTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = float.IsFinite(value) && value > 0.0001f ? value : DefaultFixedDeltaTime;
    }

    // Kept in double: a float clock loses whole frames of precision after a few hours of play.
    private double _time;
    private double _fixedTime;
    private double _realtime;

    /// <summary>Scaled seconds since the scene started.</summary>
    public float Time => (float)_time;

    /// <summary>The same clock at full precision, for waits and schedules.</summary>
    public double PreciseTime => _time;
    public float DeltaTime => InFixedStep ? _fixedDeltaTime : FrameDeltaTime;
    public float FrameDeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public float RealtimeSinceStartup => (float)_realtime;
    public bool InFixedStep { get; internal set; }

    internal void BeginFrame(float unscaledDelta)
    {
        var d = Math.Clamp(float.IsFinite(unscaledDelta) ? unscaledDelta : 0f, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = d;
        _realtime += d;
        FrameDeltaTime = d * _timeScale;
        _time += FrameDeltaTime;
        FrameCount++;
    }

    /// <summary>True while another physics step is owed for this frame; advances fixed time by one step.</summary>
    internal bool NextFixedStep()
    {
        if (FrameDeltaTime <= 0f) return false;
        if (_fixedTime + _fixedDeltaTime > _time + 1e-6) return false;
        _fixedTime += _fixedDeltaTime;
        return true;
    }

    /// <summary>A new scene's time starts at zero; scale and step survive.</summary>
    internal void ResetForScene()
    {
        _time = 0d;
        _fixedTime = 0d;
        FrameDeltaTime = 0f;
    }
}
