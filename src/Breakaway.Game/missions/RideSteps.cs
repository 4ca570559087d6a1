using System.Runtime.CompilerServices;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Small steps the pickup and drop-off scenes share.</summary>
internal static class RideSteps
{
    /// <summary>The chase component every passenger figure carries; found by kind name, switched on to walk.</summary>
    public const string FollowerKind = "FollowingPlayer";

    private static readonly ConditionalWeakTable<Behaviour, object> Reported = new();

    /// <summary>The rickshaw's rigid body; a missing rickshaw is a fault of the level, named once in the log.</summary>
    public static RigidBody? Body(Behaviour owner, SceneObject? vehicle, string field)
    {
        if (vehicle?.GetComponent<RigidBody>() is { } body) return body;
        if (Reported.TryAdd(owner, owner)) owner.World.Log.MissingReference(owner, field);
        return null;
    }

    public static void EnableFollower(SceneObject? figure)
    {
        if (figure?.GetComponent(FollowerKind) is Behaviour follower) follower.Enabled = true;
    }
}
