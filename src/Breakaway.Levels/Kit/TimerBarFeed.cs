using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>Hands the countdown's remaining share of its full time to the timer bar each frame.</summary>
public sealed class TimerBarFeed : Behaviour, IUpdate
{
    public TimeRequiredScript? Timer { get; set; }
    public TimerGUI? Bar { get; set; }
    public float FullTime { get; set; } = 1f;

    public void Update()
    {
        if (Timer is null || Bar is null || !(FullTime > 0f)) return;
        Bar.setTime(Math.Clamp(Timer.time / FullTime, 0f, 1f));
    }
}
