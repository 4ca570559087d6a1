using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Keeps a zombie's legs in step with its mover: the walk clip while it moves, so a zombie that stood idle
/// walks again when it sets off, and a strike is left to finish before the walk takes over.
/// </summary>
public sealed class ZombieGait : Behaviour, ILateUpdate
{
    public SceneObject? anim;
    public string walkClip = "Walk";
    public string strikeClip = "Fury";

    /// <summary>Slowest flat speed, in units per second, that counts as walking.</summary>
    public float walkSpeed = 0.3f;

    public void LateUpdate()
    {
        var animation = anim?.GetComponent<Animation>();
        var mover = GetComponent<CapsuleMover>();
        if (animation is null || mover is null || animation.IsPlaying(strikeClip)) return;
        var velocity = mover.Velocity;
        var flatSpeed = MathF.Sqrt(velocity.X * velocity.X + velocity.Z * velocity.Z);
        if (flatSpeed > walkSpeed && !animation.IsPlaying(walkClip)) animation.CrossFade(walkClip, 0.2f);
    }
}
