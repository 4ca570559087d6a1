/*
 * Runs a two-state enemy, resting or chasing, from one distance measured at the start of each
 * update. Awake prepares the optional animation and Start looks up the player by tag; without a
 * living target, Update does nothing. Distance first picks the speed and clip, then the chasing
 * flag decides whether the enemy moves, turns and may strike through Hit.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A melee chaser that needs no waypoints: rests until the player is near, walks at him, turns to face him and
/// hits him at close range at a fixed rate.
/// </summary>
public sealed class AI : Behaviour, IAwake, IStart, IUpdate
{
    public Transform? target;
    public int moveSpeed = 3;
    public int rotationSpeed = 3;
    public int attackRange = 3;
    public int chaseRange = 10;
    public int giveUpRange = 20;
    public float attackRepeatTime = 1.5f;
    public SceneObject? anim;
    /// <summary>
    /// Damage sent to the player with each hit, not this enemy's own health.
    /// </summary>
    public float maximumHitPoints = 5f;
    public AudioClip? attack;
    public bool chasing;
    public float attackTime;
    public string idleAnim = "idle";
    public string walkAnim = "walk";
    public string attackAnim = "attack";
    public int dontComeCloserRange = 4;
    public Transform? myTransform;

    public const float IdleSpeed = 0.4f;
    public const float AttackSpeed = 2f;

    private Animation? _animation;

    public void Awake()
    {
        myTransform = Transform;
        _animation = anim?.GetComponent<Animation>();
        if (_animation is null) return;
        _animation.WrapMode = WrapMode.Loop;
        if (_animation[attackAnim] is { } strike)
        {
            strike.WrapMode = WrapMode.Once;
            strike.Layer = 2;
        }
        _animation.Stop();
    }

    public void Start() => target = Scene.FindWithTag(Tags.Player)?.Transform;

    public void Update()
    {
        // Without a player there is nobody to chase: it stands.
        if (target is null || target.SceneObject.IsDestroyed) return;
        var distance = Vector3.Distance(target.Position, Transform.Position);
        if (distance >= dontComeCloserRange)
        {
            // The integer range leaves out its upper end, so the speed is 4 or 5, redrawn each
            // update over any value set before.
            moveSpeed = Random.Range(4, 6);
            _animation?.CrossFade(walkAnim);
        }
        else
        {
            moveSpeed = 0;
            Idle();
        }
        if (chasing)
        {
            var dt = Time.DeltaTime;
            Transform.Position += Transform.Forward * (moveSpeed * dt);
            var offset = target.Position - Transform.Position;
            if (offset.LengthSquared() > 1e-8f)
            {
                // Covers a share of the turn, 0.06 at speed 3 and a 0.02 s frame; keeping only the
                // yaw holds the body upright.
                var turned = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(offset), Math.Clamp(rotationSpeed * dt, 0f, 1f));
                Transform.EulerAngles = new Vector3(0f, Angles.ToEuler(Quaternion.Normalize(turned)).Y, 0f);
            }
            // Chasing starts below 10 but ends above 20 by default, so the state does not flicker
            // at one boundary.
            if (distance > giveUpRange) chasing = false;
            if (distance < attackRange && Time.Time > attackTime) Hit();
        }
        else
        {
            Idle();
            if (distance < chaseRange) chasing = true;
        }
    }

    private void Idle()
    {
        if (_animation?[idleAnim] is { } idle) idle.Speed = IdleSpeed;
        _animation?.CrossFade(idleAnim);
    }

    private void Hit()
    {
        if (_animation?[attackAnim] is { } strike) strike.Speed = AttackSpeed;
        _animation?.CrossFade(attackAnim);
        target!.SceneObject.SendMessage(MessageNames.PlayerDamage, maximumHitPoints, Receiver.Expected);
        // Scaled game time: a hit at 10 s bars the next until after 11.5 s.
        attackTime = Time.Time + attackRepeatTime;
        // The scale cancels the source's volume: 0.5 gives 2.
        if (GetComponent<AudioSource>() is { } source && attack is not null) source.PlayOneShot(attack, BeastAI.FullVolume(source));
    }
}
