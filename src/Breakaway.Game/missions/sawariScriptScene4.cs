/*
 * Configures RidePickup for two passengers and two dummies, and differs from a plain pickup in
 * revealing three objects and in answering true to HidesPanelLater.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The chase ride's pickup: two walking passengers, then the drop-off point and two more figures appear.</summary>
public sealed class sawariScriptScene4 : RidePickup
{
    public Animator? sawariAnim;
    public Animator? sawariAnim2;
    public SceneObject? sawari1;
    public SceneObject? sawari2;
    public SceneObject? sawariDummy;
    public SceneObject? sawariDummy2;
    public SceneObject? NextDestination;
    public SceneObject? Character1;
    public SceneObject? Character2;

    protected override IEnumerable<(SceneObject?, Animator?)> Passengers => [(sawari1, sawariAnim), (sawari2, sawariAnim2)];
    protected override IEnumerable<SceneObject?> Dummies => [sawariDummy, sawariDummy2];
    /// <summary>
    /// The two characters are revealed through the same list as the destination, so further objects
    /// can be added here without new logic.
    /// </summary>
    protected override IEnumerable<SceneObject?> Revealed => [NextDestination, Character1, Character2];
    protected override bool HidesPanelLater => true;
}
