namespace Breakaway.Engine;

/// <summary>One clip's playback inside an <see cref="Animation"/>: its time, speed, weight and wrap mode.</summary>
public sealed class AnimationState
{
    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        Owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    internal Animation Owner { get; }
    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; set; } = 1f;
    public WrapMode WrapMode { get; set; }
    public int Layer { get; set; }

    /// <summary>Seconds into the clip; keeps counting past the end for looping clips.</summary>
    public float Time { get; set; }

    /// <summary>Blend weight (0..1) as it fades.</summary>
    public float Weight { get; set; }

    /// <summary>Playing: advancing and contributing to the pose.</summary>
    public bool Enabled { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = value * Length;
    }

    internal float TargetWeight;
    internal float FadeRate;
    internal bool StopWhenFaded;
    internal int[] Slots = [];
    internal int BindingVersion = -1;

    internal WrapMode EffectiveWrap => WrapMode != WrapMode.Default ? WrapMode
        : Owner.WrapMode != WrapMode.Default ? Owner.WrapMode : WrapMode.Once;

    /// <summary>The time at which curves are read, after wrapping.</summary>
    internal float SampleTime
    {
        get
        {
            var len = Length;
            if (len <= 0f) return 0f;
            return EffectiveWrap switch
            {
                WrapMode.Loop => Repeat(Time, len),
                WrapMode.PingPong => PingPong(Time, len),
                _ => Math.Clamp(Time, 0f, len),
            };
        }
    }

    private static float Repeat(float t, float len) => t - MathF.Floor(t / len) * len;

    private static float PingPong(float t, float len)
    {
        var r = Repeat(t, len * 2f);
        return len - MathF.Abs(r - len);
    }

    public override string ToString() => Name;
}
