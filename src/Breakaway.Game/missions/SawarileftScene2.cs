/*
 * Hands this scene's figures, animators and win step to the RideDropOff base through overrides.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The night ride's drop-off: three passengers get out.</summary>
public sealed class SawarileftScene2 : RideDropOff
{
    public SceneObject? sawari;
    public SceneObject? sawari2;
    public SceneObject? sawari3;
    public Animator? sawariAnim;
    public Animator? sawari2Anim;
    public Animator? sawari3Anim;
    public SceneObject? sawariSit;
    public SceneObject? sawariSit2;
    public SceneObject? sawariSit3;

    /// <summary>
    /// Each tuple keeps one passenger's objects together, so sawari2 must stay with sawari2Anim and
    /// sawariSit2.
    /// </summary>
    protected override IEnumerable<(SceneObject?, Animator?, SceneObject?)> Passengers =>
        [(sawari, sawariAnim, sawariSit), (sawari2, sawari2Anim, sawariSit2), (sawari3, sawari3Anim, sawariSit3)];
    protected override bool ShowsTimerAgain => true;
    /// <summary>
    /// Taken with nameof, so the string follows if YouWonPanel is renamed.
    /// </summary>
    protected override string WinStep => nameof(YouWonPanel);

    public void YouWonPanel() => ShowWin();
}
