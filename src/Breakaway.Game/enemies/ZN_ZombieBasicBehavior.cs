/*
 * Runs a timed state machine whose current state, zombieState, selects the clip and forward speed
 * that Animate applies each frame. When stateChangerCD drops below zero, ChangeState sets a new
 * duration, lets Roll choose newZombieState from the current state's row, and then adopts that
 * choice or applies a fixed follow-up. OnTriggerEnter cuts in by writing zombieState directly with
 * a short timer, so ChangeState soon handles the consequence. The container does the moving; the
 * model created in Start supplies just the animation.
 */
using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A cheap horde zombie: a moving container that makes its model child at start and shuffles forward, changing
/// gait at random, falling, crawling and getting up; explosions hurt it (the third kills), barriers stop it to attack.
/// </summary>
public sealed class ZN_ZombieBasicBehavior : Behaviour, IStart, IUpdate, ITriggerEnter
{
    /// <summary>
    /// These numbers index States, so both must keep the same order. Hit1 and Hit2, like Attack1
    /// and Attack2, must also stay adjacent, because random arithmetic picks between them.
    /// </summary>
    public const int Idle = 0, Shamble = 1, Walk = 2, FallToFace = 3, BeginToCrawl = 4, Crawl = 5, StandUp = 6,
        FallBack = 7, Hit1 = 8, Hit2 = 9, Attack1 = 10, Attack2 = 11, Run = 12;

    /// <summary>Clip, fade and forward speed of each state, by state number.</summary>
    public static readonly (string Clip, float Fade, float Speed)[] States =
    [
        ("idle", 0.3f, 0f), ("shamble", 0.3f, 1f), ("walk", 0.3f, 1f), ("fallToFace", 0.1f, 0f), ("beginToCrawl", 0.1f, 0f),
        ("crawl", 0.1f, 1f), ("standUp", 0.1f, 0f), ("fallBack", 0.1f, 0f), ("hit1", 0.1f, 0f), ("hit2", 0.1f, 0f),
        ("attack1", 0.1f, 0f), ("attack2", 0.1f, 0f), ("run", 0.3f, 3f),
    ];

    /// <summary>
    /// Seconds counted from when ChangeState handles FallBack, not from the explosion itself.
    /// </summary>
    public const float RemoveAfterDeath = 1.3f;

    public int zombieState;
    /// <summary>
    /// Roll's choice, which takes effect when ChangeState copies it to zombieState.
    /// </summary>
    public int newZombieState;
    /// <summary>
    /// Seconds left before the next ChangeState.
    /// </summary>
    public float stateChangerCD;
    public float rndNr;
    public BoxCollider? myBoxCollider;
    public Template? blood;
    public int HP = 3;
    public SceneObject? Zombie;
    public Template[]? createThis;

    private Animation? _animation;

    public void Start()
    {
        stateChangerCD = 3f;
        zombieState = Walk;
        var pick = PickTemplate(createThis, Random.Value);
        if (pick is null)
        {
            Log.MissingReference(this, nameof(createThis));
            return;
        }
        // Holds the template's index until the first Roll overwrites it with the rolled number.
        rndNr = Array.IndexOf(createThis!, pick);
        Zombie = pick.Create(Scene, Transform.Position, Transform.Rotation, Transform);
        _animation = Zombie.GetComponentInChildren<Animation>();
    }

    /// <summary>Each entry equally likely for r in [0, 1]; r exactly 0 takes the first rather than falling off the list.</summary>
    public static Template? PickTemplate(Template[]? list, float r)
    {
        if (list is not { Length: > 0 }) return null;
        // With three entries, r = 0.5 gives ceil(1.5) - 1 = 1 and r = 1 gives 2; r = 0 gives -1,
        // which the clamp lifts to 0.
        var index = Math.Clamp((int)MathF.Ceiling(r * list.Length) - 1, 0, list.Length - 1);
        return list[index];
    }

    public void Update()
    {
        stateChangerCD -= Time.DeltaTime;
        if (stateChangerCD < 0f) ChangeState();
        Animate();
    }

    private void ChangeState()
    {
        // The default of 1.5 to 2.5 s must be set before Roll, which shortens it for falls and for
        // getting up.
        stateChangerCD = 1.5f + Random.Value;
        Roll(Random.Value * 100f);
        switch (zombieState)
        {
            case FallBack:
                newZombieState = FallBack;
                // The body lies in the scene until its removal, so its collider is shrunk to
                // nothing first.
                if (myBoxCollider is not null) myBoxCollider.Size = Vector3.Zero;
                Scene.Destroy(SceneObject, RemoveAfterDeath);
                // Longer than the removal delay, so this branch does not run again before the
                // object goes.
                stateChangerCD = 10f;
                break;
            case StandUp or Hit1 or Hit2:
                zombieState = newZombieState = Idle;
                break;
            case Attack1 or Attack2:
                // A value of 0.3 gives 1 + 9 = Attack1, and 0.8 gives 2 + 9 = Attack2; the choice
                // is redrawn every half second.
                zombieState = newZombieState = (int)MathF.Ceiling(2f * Random.Value) + 9;
                stateChangerCD = 0.5f;
                break;
            default:
                zombieState = newZombieState;
                break;
        }
    }

    /// <summary>The random gait table for a roll of 0 to 100: a roll in no row keeps the last choice.</summary>
    public void Roll(float roll)
    {
        rndNr = roll;
        switch (zombieState)
        {
            case Idle:
                // For example, 25 gives Shamble, 45 gives Walk and 80 gives Run.
                newZombieState = roll < 20f ? Idle : roll <= 30f ? Shamble : roll <= 60f ? Walk : Run;
                break;
            case Shamble:
                newZombieState = roll < 20f ? Idle : roll <= 75f ? Shamble : roll <= 80f ? Run : roll <= 90f ? Walk : FallToFace;
                break;
            case Walk:
                newZombieState = roll < 20f ? Idle : roll <= 60f ? Shamble : roll <= 80f ? Walk : roll <= 90f ? Run : FallToFace;
                if (roll > 90f) stateChangerCD = 0.5f;
                break;
            case Run:
                if (roll <= 0f) break;
                newZombieState = roll <= 20f ? Walk : roll <= 75f ? Run : FallToFace;
                if (roll > 75f) stateChangerCD = 0.5f;
                break;
            case FallToFace:
                // A fall leads to crawling whatever the roll; standing up comes later, from
                // BeginToCrawl or Crawl.
                newZombieState = BeginToCrawl;
                stateChangerCD = 0.5f;
                break;
            case BeginToCrawl:
                newZombieState = roll <= 50f ? Crawl : StandUp;
                if (roll > 50f) stateChangerCD = 1f;
                break;
            case Crawl:
                newZombieState = roll <= 90f ? Crawl : StandUp;
                if (roll > 90f) stateChangerCD = 1f;
                break;
        }
    }

    private void Animate()
    {
        // The unsigned cast turns negative numbers into huge ones, so one comparison rejects both
        // ends of the range.
        if ((uint)zombieState >= (uint)States.Length) return;
        var (clip, fade, speed) = States[zombieState];
        // Fading just when the clip is not playing lets other methods change zombieState alone;
        // the next Update catches up.
        if (_animation is not null && !_animation.IsPlaying(clip)) _animation.CrossFade(clip, fade);
        if (speed > 0f) Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
    }

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(Tags.Barrier) && zombieState != Attack1)
        {
            Log.Info("Barrier found");
            zombieState = Attack1;
            // Nearly zero, so ChangeState soon redraws which attack to play.
            stateChangerCD = 0.01f;
        }
        else if (o.CompareTag(Tags.Explo))
        {
            blood?.Create(Scene, Transform.Position, Transform.Rotation);
            // From HP 3, two explosions stagger the zombie and leave HP at 1; the third lands
            // here.
            if (HP == 1)
            {
                zombieState = FallBack;
                stateChangerCD = 0.01f;
            }
            else if (HP >= 2)
            {
                stateChangerCD = 0.7f;
                // A value of 0.3 gives 1 + 7 = Hit1, and 0.8 gives 2 + 7 = Hit2.
                zombieState = (int)MathF.Ceiling(2f * Random.Value) + 7;
                HP--;
            }
        }
    }
}
