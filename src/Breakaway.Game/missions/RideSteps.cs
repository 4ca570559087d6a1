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

    /// <summary>Freezes the rickshaw in place (kinematic) or lets it drive again.</summary>
    public static void SetFrozen(Behaviour owner, SceneObject? vehicle, string field, bool frozen)
    {
        if (Body(owner, vehicle, field) is { } body) body.IsKinematic = frozen;
    }

    /// <summary>Each passenger plays its walk and follows its path.</summary>
    public static void WalkOff(IEnumerable<(SceneObject? Figure, Animator? Animator)> passengers)
    {
        foreach (var (figure, animator) in passengers)
        {
            animator?.Play("walk");
            if (figure?.GetComponent(FollowerKind) is Behaviour follower) follower.Enabled = true;
        }
    }
}
