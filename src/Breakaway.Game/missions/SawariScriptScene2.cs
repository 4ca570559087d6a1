using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The night ride's pickup: one walking passenger, then the drop-off point and two more figures appear.</summary>
public sealed class SawariScriptScene2 : RidePickup
{
    public Animator? sawariAnim;
    public SceneObject? sawari1;
    public SceneObject? sawariDummy;
    public SceneObject? NextDestination;
    public SceneObject? Character1;
    public SceneObject? Character2;

    protected override IEnumerable<(SceneObject?, Animator?)> Passengers => [(sawari1, sawariAnim)];
    protected override IEnumerable<SceneObject?> Dummies => [sawariDummy];
    protected override IEnumerable<SceneObject?> Revealed => [NextDestination, Character1, Character2];
    protected override bool HidesPanelLater => true;
}
