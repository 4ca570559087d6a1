using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Survival against the clock: counts the time left down on a timer bar and a read-out; when it runs out with
/// the camp still held, the level is won.
/// </summary>
public sealed class HoldTheLine : Behaviour, IStart, IUpdate
{
    public float time = 180f;
    public TimerGUI? bar;
    public UiText? label;
    public SceneObject? winPanel;
    public bool won;

    private float _full;
    private int _shown = -1;

    public void Start() => _full = time;

    public void Update()
    {
        if (won || ModalPanel.AnyOpen(Scene)) return;
        time = Math.Max(0f, time - Time.DeltaTime);
        bar?.setTime(_full > 0f ? time / _full : 0f);
        var whole = (int)MathF.Ceiling(time);
        if (label is not null && whole != _shown)
        {
            _shown = whole;
            label.Text = TimeRequiredScript.Format(whole / 60, whole % 60);
        }
        if (time > 0f) return;
        won = true;
        winPanel?.SetActive(true);
        Time.TimeScale = 0f;
        World.Audio.Paused = true;
    }
}
