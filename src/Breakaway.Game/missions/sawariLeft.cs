/*
 * Fills in what the RideDropOff base leaves open: two passenger entries, each tying a scene object
 * to its animator and a second scene object, no timer return, and youWonpanel, named as the win
 * step, which calls ShowWin.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The first ride's drop-off: two passengers get out; the timer stays hidden.</summary>
public sealed class sawariLeft : RideDropOff
{
    public SceneObject? sawari;
    public SceneObject? sawari2;
    public Animator? sawariAnim;
    public Animator? sawari2Anim;
    public SceneObject? sawariSit;
    public SceneObject? sawariSit2;

    protected override IEnumerable<(SceneObject?, Animator?, SceneObject?)> Passengers => [(sawari, sawariAnim, sawariSit), (sawari2, sawari2Anim, sawariSit2)];
    protected override bool ShowsTimerAgain => false;
    protected override string WinStep => nameof(youWonpanel);

    public void youWonpanel() => ShowWin();
}
