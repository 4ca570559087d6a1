using Breakaway.Engine;
using Breakaway.Levels.Templates.Menus;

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

    /// <summary>
    /// The cut scenes' fade, hidden: a full-screen canvas "FadePanel" over the HUD and under the end panels, whose
    /// animator darkens it through the "FadeIn" parameter or the "fadeIn" state and clears it otherwise.
    /// </summary>
    public static (SceneObject Panel, Animator Animator) Create(Scene scene)
    {
        var panel = MenuWidgets.Group(scene, "FadePanel", active: false);
        var shade = MenuWidgets.Panel(scene, panel, "Shade", l => l.Full, new Color(0f, 0f, 0f, 0f), 8f);
        var animator = panel.AddComponent<Animator>(a => a.Controller = new AnimatorController("Fade")
            .Bool(FadeParameter)
            .State(FadeOutState, new AnimationClip(FadeOutState))
            .State(FadeInState, new AnimationClip(FadeInState)));
        panel.AddComponent<FadePanel>(f => (f.Animator, f.Image) = (animator, shade));
        return (panel, animator);
    }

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
