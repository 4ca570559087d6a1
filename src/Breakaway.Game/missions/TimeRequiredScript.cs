using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The level's countdown: shows the remaining whole seconds as m:ss, the briefing from 1 s to 7 s, and fails the
/// level once the time has run out. Game time scale is left as it is; only sound is paused at failure.
/// </summary>
public sealed class TimeRequiredScript : Behaviour, IStart, IUpdate
{
    /// <summary>
    /// Shared by every timer. One game thread owns a world, but tests run several worlds on their own threads;
    /// a per-thread copy keeps them apart.
    /// </summary>
    [ThreadStatic]
    public static bool islevelfailed;

    public SceneObject? joystick;
    public SceneObject? timeCanvas;
    public SceneObject? rester;
    public UiText? timerLabel;
    public SceneObject? Dialogue;
    public SceneObject? levelfailedtext;

    /// <summary>Remaining time in seconds; each scene sets its level's time.</summary>
    public float time;
    public int minutes;
    public int seconds;

    /// <summary>Remaining whole seconds, truncated toward zero.</summary>
    public int time2;

    public void Start()
    {
        islevelfailed = false;
        Schedule(nameof(Dia), 1f);
        Schedule(nameof(DiaOff), 7f);
    }

    public void Update()
    {
        // A driving level's win panel leaves time running: once an end panel shows, the level cannot fail after it.
        if (ModalPanel.AnyOpen(Scene)) return;
        if (!islevelfailed)
        {
            time -= Time.DeltaTime;
            // The parts come from the previous frame's whole seconds, so the label lags one frame.
            minutes = time2 / 60;
            seconds = time2 % 60;
        }
        if (time2 >= 0 && !islevelfailed)
        {
            time2 = (int)time;
            if (timerLabel is not null) timerLabel.Text = Format(minutes, seconds);
        }
        if (time2 < 0 && !islevelfailed) Fail();
    }

    /// <summary>Minutes as a plain number, seconds always two digits: 2:05.</summary>
    public static string Format(int minutes, int seconds) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0}:{1:00}", minutes, seconds);

    private void Fail()
    {
        islevelfailed = true;
        levelfailedtext?.SetActive(true);
        World.Audio.Paused = true;
        timeCanvas?.SetActive(false);
        rester?.SetActive(false);
        joystick?.SetActive(false);
    }

    public void Dia() => Dialogue?.SetActive(true);

    public void DiaOff() => Dialogue?.SetActive(false);
}
