using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The loading screen's bar: fills over the time the loading screen waits.</summary>
public sealed class LoadingBar : Behaviour, IUpdate
{
    public UiImage? bar;
    public float duration = 3f;

    public void Update()
    {
        if (bar is not null) bar.FillAmount = duration > 0f ? Time.Time / duration : 1f;
    }
}
