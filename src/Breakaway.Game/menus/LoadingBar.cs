using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The loading screen's bar: follows the level's build and upload, and when those are quicker than the wait,
/// eases to full over the rest of it. It never goes back, and is full only in the frame the level opens.
/// Set after the frame's updates and scheduled calls, so that frame shows it full.
/// </summary>
public sealed class LoadingBar : Behaviour, ILateUpdate
{
    public UiImage? bar;
    public float duration = 3f;
    public loadingScript? loader;

    /// <summary>What the bar shows, 0 to 1.</summary>
    public float Shown { get; private set; }

    public void LateUpdate()
    {
        var target = loader is null
            ? (duration > 0f ? Math.Clamp(Time.Time / duration, 0f, 1f) : 1f)
            : loader.Opening ? 1f : MathF.Min(MathF.Min(loader.Progress, loader.Waited), 0.999f);
        Shown = MathF.Max(Shown, target);
        if (bar is not null) bar.FillAmount = Shown;
    }
}
