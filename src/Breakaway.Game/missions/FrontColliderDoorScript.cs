/*
 * Supplies DoorSide with this side's open and close state names, and with BackCollider as the
 * opposite side, possibly null.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The front side of a swinging door.</summary>
public sealed class FrontColliderDoorScript() : DoorSide(OpenState, CloseState)
{
    public const string OpenState = "DoorOpenAnimation";
    public const string CloseState = "DoorCloseAnimation";

    public SceneObject? BackCollider;

    protected override SceneObject? Opposite => BackCollider;
}
