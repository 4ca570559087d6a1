using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Toggles slow motion (time scale 0.7) and back to normal, keeping the physics step in proportion.</summary>
public sealed class SlowmoButton : ScreenButton, IUpdate
{
    public const float SlowScale = 0.7f;
    public const float NormalStep = 0.02f;

    public Texture2D? SlowTexture;
    public Texture2D? SlowNot;

    public void Update() => ReadTouches();

    protected override void OnPress(ScreenTexture element)
    {
        Toggle(Time);
        Show(element, SlowTexture);
    }

    protected override void OnOtherTouch(ScreenTexture element) => Show(element, SlowNot);

    /// <summary>Normal speed goes slow; anything else (slow, or paused) goes back to normal.</summary>
    public static void Toggle(GameClock clock)
    {
        clock.TimeScale = clock.TimeScale == 1f ? SlowScale : 1f;
        clock.FixedDeltaTime = clock.TimeScale * NormalStep;
    }
}
