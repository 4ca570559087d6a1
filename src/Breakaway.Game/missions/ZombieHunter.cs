using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// A hunt zombie's legs and hands: its navigation agent heads for the player (planning again twice a second, not
/// every frame), and once close it strikes by switching its attack volume on for a moment, so each strike is a
/// fresh touch. A switched-off agent (a shot zombie) ends both.
/// </summary>
public sealed class ZombieHunter : Behaviour, IStart, IUpdate
{
    public const string WalkClip = "walk";
    public const string StrikeClip = "attack";

    public NavAgent? agent;
    public Transform? target;
    public SceneObject? attackVolume;
    public float sightRange = 60f;
    public float strikeRange = 1.7f;
    public float strikeEvery = 1.2f;
    public float strikeLength = 0.25f;
    public float repathEvery = 0.5f;

    private Animation? _animation;
    private float _nextPath;
    private float _nextStrike;
    private float _strikeEnds;

    public void Start()
    {
        if (target is null) target = Scene.FindWithTag(Tags.Player)?.Transform;
        _animation = GetComponent<Animation>();
        attackVolume?.SetActive(false);
    }

    public void Update()
    {
        if (agent is not { Enabled: true } || target is null || target.SceneObject.IsDestroyed || !target.SceneObject.ActiveInHierarchy)
        {
            attackVolume?.SetActive(false);
            return;
        }
        var now = Time.Time;
        var distance = Vector3.Distance(Flat(target.Position), Flat(Transform.Position));
        if (distance > sightRange) return;
        if (now >= _nextPath)
        {
            agent.SetDestination(target.Position);
            _nextPath = now + repathEvery;
        }
        if (attackVolume is { ActiveSelf: true } && now >= _strikeEnds) attackVolume.SetActive(false);
        else if (distance <= strikeRange && now >= _nextStrike) Strike(now);
        if (_animation is not null && !_animation.IsPlaying(StrikeClip) && !_animation.IsPlaying(WalkClip)) _animation.CrossFade(WalkClip);
    }

    private void Strike(float now)
    {
        _nextStrike = now + strikeEvery;
        _strikeEnds = now + strikeLength;
        attackVolume?.SetActive(true);
        _animation?.CrossFade(StrikeClip, 0.1f);
        _animation?.PlayQueued(WalkClip);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
