using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>
/// A full-screen shade that darkens while its animator's "FadeIn" is set, or while the animator plays its
/// "fadeIn" state, and clears otherwise.
/// </summary>
public sealed class FadePanel : Behaviour, IUpdate
{
    public const string FadeParameter = "FadeIn";
    public const string FadeInState = "fadeIn";
    public const string FadeOutState = "fadeOut";

    public Animator? Animator { get; set; }
    public UiImage? Image { get; set; }

    /// <summary>Seconds from clear to black.</summary>
    public float Duration { get; set; } = 0.8f;

    public void Update()
    {
        if (Image is null) return;
        var target = Animator is { } anim && (anim.GetBool(FadeParameter) || anim.IsInState(FadeInState)) ? 1f : 0f;
        var step = Duration > 0f ? Time.DeltaTime / Duration : 1f;
        var c = Image.Color;
        var a = c.A < target ? Math.Min(target, c.A + step) : Math.Max(target, c.A - step);
        Image.Color = c.WithAlpha(a);
    }
}
