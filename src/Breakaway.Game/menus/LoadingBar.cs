using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The loading screen's bar: follows the level's build and upload, and when those are quicker than the wait,
/// eases to full over the rest of it. It never goes back, and is full only when the level is ready to open.
/// </summary>
public sealed class LoadingBar : Behaviour, IUpdate
{
    public UiImage? bar;
    public float duration = 3f;
    public loadingScript? loader;

    /// <summary>What the bar shows, 0 to 1.</summary>
    public float Shown { get; private set; }

    public void Update()
    {
        var waited = duration > 0f ? Math.Clamp(Time.Time / duration, 0f, 1f) : 1f;
        var work = loader is null ? 1f : loader.Progress;
        Shown = MathF.Max(Shown, MathF.Min(work, waited));
        if (bar is not null) bar.FillAmount = Shown;
    }
}
