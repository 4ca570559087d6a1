/*
 * Configures RideDropOff for four passengers, asks for the timer to be shown again, and names
 * YouWonPanel as the win step, which hands over to the base's ShowWin.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The chase ride's drop-off: four passengers get out.</summary>
public sealed class sawariLeftScene4 : RideDropOff
{
    public SceneObject? sawari;
    public SceneObject? sawari2;
    public SceneObject? sawari3;
    public SceneObject? sawari4;
    public Animator? sawariAnim;
    public Animator? sawari2Anim;
    public Animator? sawari3Anim;
    public Animator? sawari4Anim;
    public SceneObject? sawariSit;
    public SceneObject? sawariSit2;
    public SceneObject? sawariSit3;
    public SceneObject? sawariSit4;

    /// <summary>
    /// Only the position inside each tuple links a passenger's three fields, so a fifth passenger
    /// needs three fields and one more tuple here.
    /// </summary>
    protected override IEnumerable<(SceneObject?, Animator?, SceneObject?)> Passengers =>
        [(sawari, sawariAnim, sawariSit), (sawari2, sawari2Anim, sawariSit2), (sawari3, sawari3Anim, sawariSit3), (sawari4, sawari4Anim, sawariSit4)];
    protected override bool ShowsTimerAgain => true;
    protected override string WinStep => nameof(YouWonPanel);

    public void YouWonPanel() => ShowWin();
}
