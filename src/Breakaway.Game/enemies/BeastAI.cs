using System.Collections;
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A wild beast: rests until the player comes near, then turns and runs at him, stands a few units short, and
/// leaps with a push of its body; the bite lands only if the player is still in reach when the leap ends.
/// It carries its own health and counts 10 points when it dies.
/// </summary>
public sealed class BeastAI : Behaviour, IAwake, IStart, IFixedUpdate, ICollisionStay
{
    /// <summary>The leap's push and the hop back after a bite, in the beast's own axes.</summary>
    public static readonly Vector3 LeapForce = new(0f, 30000f, 40000f);
    public static readonly Vector3 HopBackForce = new(0f, 2000f, -10000f);

    /// <summary>The bite check's own reach: fixed, whatever <see cref="attackRange"/> says.</summary>
    public const float BiteReach = 1.5f;

    public const int KillPoints = 10;

    public Transform? target;
    public int moveSpeed = 3;
    public int rotationSpeed = 3;
    public float attackRange = 1.5f;
    public int chaseRange = 10;
    public int giveUpRange = 20;
    public int attackRepeatTime = 1;
    public SceneObject? anim;
    public float dontComeCloserRange = 3f;
    public float maxDamage = 5f;
    public float minDamage = 5f;
    public AudioClip? attack;
    public string idleAnim = "idle";
    public string walkAnim = "walk";
    public string attackAnim = "attack";
    public string attackAnim2 = "crouchLook";
    public string hitAnim = "hit";
    public bool chasing;
    public float attackTime;
    public bool checking;
    public float attackdelay = 0.8f;
    public float delayBeforeJump = 1f;
    public AudioClip[]? walkSound;
    public float audioStepLength = 0.25f;
    public bool isPlaying;
    public bool attemptToJump;
    public float hitPoints = 100f;
    public float detonationDelay;
    public Template? deadReplacement;
    public bool grounded;
    public float gravity = 10f;
    public ScoreManager? scoreManager;
    public Transform? myTransform;

    private RigidBody? _body;
    private AudioSource? _audio;
    private Animation? _animation;

    public void Awake()
    {
        myTransform = Transform;
        _body = GetComponent<RigidBody>();
        if (_body is not null) _body.Constraints |= RigidBodyConstraints.FreezeRotation;
        _audio = GetComponent<AudioSource>();
    }

    public void Start()
    {
        target = Scene.FindWithTag(Tags.Player)?.Transform;
        _animation = anim?.GetComponent<Animation>();
        if (_animation is not null)
        {
            _animation.WrapMode = WrapMode.Loop;
            Configure(attackAnim, layer: 2);
            Configure(hitAnim, layer: 1);
            _animation.Stop();
        }
        scoreManager = Scene.FindWithTag(Tags.ScoreManager)?.GetComponent(ComponentKindNames.ScoreManager) as ScoreManager;
    }

    private void Configure(string clip, int layer)
    {
        if (_animation![clip] is not { } state) return;
        state.WrapMode = WrapMode.Once;
        state.Layer = layer;
    }

    private bool TargetGone => target is null || target.SceneObject.IsDestroyed;

    private float DistanceToTarget => Vector3.Distance(target!.Position, Transform.Position);

    public void FixedUpdate()
    {
        if (TargetGone) return;
        var distance = DistanceToTarget;
        moveSpeed = distance >= dontComeCloserRange ? Random.Range(3, 6) : 0;
        var step = Time.DeltaTime;
        if (chasing)
        {
            TurnTowards(target!.Position, rotationSpeed * step);
            if (distance > attackRange && !attemptToJump)
            {
                Transform.Position += Transform.Forward * (moveSpeed * step);
                if (grounded)
                {
                    _animation?.CrossFade(walkAnim);
                    if (!isPlaying) StartRoutine(playWalkSounds());
                }
            }
            if (distance > giveUpRange)
            {
                chasing = false;
                _audio?.Stop();
            }
            if (distance < attackRange)
            {
                _animation?.CrossFade(attackAnim2);
                if (Time.Time > attackTime)
                {
                    StartRoutine(checkInDelay());
                    attackTime = Time.Time + attackRepeatTime;
                }
            }
        }
        else
        {
            _animation?.CrossFade(idleAnim);
            _audio?.Stop();
            if (distance < chaseRange) chasing = true;
        }
        if (_body is not null) _body.AddForce(new Vector3(0f, -gravity * _body.Mass, 0f));
        grounded = false;
    }

    public void OnCollisionStay(Collision collision) => grounded = true;

    /// <summary>Part of the way round towards the target, upright.</summary>
    private void TurnTowards(Vector3 point, float t)
    {
        var offset = point - Transform.Position;
        if (offset.LengthSquared() < 1e-8f) return;
        var turned = Quaternion.Slerp(Transform.Rotation, Angles.LookRotation(offset), Math.Clamp(t, 0f, 1f));
        Transform.EulerAngles = new Vector3(0f, Angles.ToEuler(Quaternion.Normalize(turned)).Y, 0f);
    }

    /// <summary>One attack: crouch, leap, and a bite if the player is still in reach when the leap ends.</summary>
    public IEnumerator checkInDelay()
    {
        if (checking) yield break;
        checking = true;
        attemptToJump = true;
        yield return new WaitSeconds(delayBeforeJump);
        _body?.AddRelativeForce(LeapForce);
        _animation?.CrossFade(attackAnim);
        yield return new WaitSeconds(attackdelay);
        attemptToJump = false;
        if (TargetGone || DistanceToTarget >= BiteReach)
        {
            checking = false;
            yield break;
        }
        var damage = Random.Range(minDamage, maxDamage);
        target!.SceneObject.SendMessage(MessageNames.PlayerDamage, damage, Receiver.Expected);
        if (_audio is not null && attack is not null) _audio.PlayOneShot(attack, FullVolume(_audio));
        _body?.AddRelativeForce(HopBackForce);
        checking = false;
    }

    /// <summary>Scale that plays a clip at full volume whatever the source's own volume; a silent source stays at 1.</summary>
    internal static float FullVolume(AudioSource source) => source.Volume > 0f ? 1f / source.Volume : 1f;

    /// <summary>One footstep sound.</summary>
    public IEnumerator playWalkSounds()
    {
        isPlaying = true;
        if (_audio is not null && walkSound is { Length: > 0 })
        {
            _audio.Clip = walkSound[Random.Range(0, walkSound.Length)];
            _audio.Play();
        }
        yield return new WaitSeconds(audioStepLength);
        isPlaying = false;
    }

    public void ApplyDamage(float damage)
    {
        if (hitPoints <= 0f) return;
        hitPoints -= damage;
        // Owned by the beast: a kill within the tenth of a second shows no marker.
        if (scoreManager is not null) StartRoutine(scoreManager.DrawCrosshair());
        if (hitPoints <= 0f) Schedule(nameof(Detonate), detonationDelay);
    }

    public void Detonate()
    {
        scoreManager?.addScore(KillPoints);
        Scene.Destroy(SceneObject);
        SceneObject.SetActive(false);
        if (deadReplacement is null) return;
        var dead = deadReplacement.Create(Scene, Transform.Position, Transform.Rotation);
        if (dead.GetComponent<RigidBody>() is { } body && _body is not null)
        {
            body.Velocity = _body.Velocity;
            body.AngularVelocity = _body.AngularVelocity;
        }
    }
}
