/*
 * Gives DoorSide its two animator states and the front object, which the base keeps inactive from
 * 0.01 s to 1.5 s after a push.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The back side of a swinging door.</summary>
public sealed class BackColliderScript() : DoorSide(OpenState, CloseState)
{
    public const string OpenState = "innerDoorOpen";
    public const string CloseState = "innerDoorClose";

    public SceneObject? FrontCollider;

    protected override SceneObject? Opposite => FrontCollider;
}
