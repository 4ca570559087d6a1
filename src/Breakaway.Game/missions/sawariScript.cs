/*
 * Configures RidePickup with data alone: two passengers with their animators, two dummies, and
 * leftDestination as the single object to reveal.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The first ride's pickup: two passengers get in, then the drop-off point appears.</summary>
public sealed class sawariScript : RidePickup
{
    public Animator? sawariAnim;
    public Animator? sawariAnim2;
    public SceneObject? sawari1;
    public SceneObject? sawari2;
    public SceneObject? sawariDummy;
    public SceneObject? sawariDummy2;
    public SceneObject? leftDestination;

    /// <summary>
    /// The first animator has no number in its name: sawariAnim belongs to sawari1, and sawariAnim2
    /// to sawari2.
    /// </summary>
    protected override IEnumerable<(SceneObject?, Animator?)> Passengers => [(sawari1, sawariAnim), (sawari2, sawariAnim2)];
    protected override IEnumerable<SceneObject?> Dummies => [sawariDummy, sawariDummy2];
    protected override IEnumerable<SceneObject?> Revealed => [leftDestination];
    protected override bool HidesPanelLater => false;
}
