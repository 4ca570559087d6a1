using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>A full-screen shade that darkens while its animator is in "fadeIn" and clears in "fadeOut".</summary>
public sealed class StateFade : Behaviour, IUpdate
{
    public const string FadeInState = "fadeIn";
    public const string FadeOutState = "fadeOut";

    public Animator? Animator { get; set; }
    public UiImage? Image { get; set; }

    /// <summary>Seconds from clear to black.</summary>
    public float Duration { get; set; } = 1f;

    public void Update()
    {
        if (Image is null || Animator is null) return;
        float target;
        if (Animator.IsInState(FadeInState)) target = 1f;
        else if (Animator.IsInState(FadeOutState)) target = 0f;
        else return;
        var step = Duration > 0f ? Time.DeltaTime / Duration : 1f;
        var a = Image.Color.A;
        Image.Color = Image.Color.WithAlpha(a < target ? Math.Min(target, a + step) : Math.Max(target, a - step));
    }
}
