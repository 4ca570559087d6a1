using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Footstep sounds of a capsule-mover player, chosen by the surface's tag and the gait; one step sounds at a time.</summary>
[ComponentKind(ComponentKindNames.FootSteps)]
public sealed class FootSteps : Behaviour, IStart, IControllerHit
{
    public List<AudioClip> concrete = [];
    public List<AudioClip> wood = [];
    public List<AudioClip> dirt = [];
    public List<AudioClip> metal = [];
    public bool step = true;
    public float audioStepLengthWalk = 0.45f;
    public float audioStepLengthRun = 0.25f;

    private CapsuleMover? _controller;
    private AudioSource? _source;

    public void Start()
    {
        _controller = GetComponent<CapsuleMover>();
        _source = GetComponent<AudioSource>();
        if (_controller is null) Log.MissingReference(this, "controller");
    }

    public void OnControllerHit(ControllerHit hit)
    {
        if (!step || _controller is null) return;
        var v = _controller.Velocity.Length();
        var grounded = _controller.IsGrounded;
        var walking = grounded && v > 5f && v < 7f;
        var running = grounded && v > 8f;
        var routine = Choose(hit.SceneObject.Tag, walking, running);
        if (routine is not null) StartRoutine(routine);
    }

    private static string? Choose(string surface, bool walking, bool running)
    {
        var concreteLike = surface is Tags.Concrete or Tags.Untagged;
        if (walking && concreteLike) return nameof(WalkOnConcrete);
        if (running && concreteLike) return nameof(RunOnConcrete);
        return surface switch
        {
            Tags.Wood when walking => nameof(WalkOnWood),
            Tags.Wood when running => nameof(RunOnWood),
            Tags.Dirt when walking => nameof(WalkOnDirt),
            Tags.Dirt when running => nameof(RunOnDirt),
            Tags.Metal when walking => nameof(WalkOnMetal),
            Tags.Metal when running => nameof(RunOnMetal),
            _ => null,
        };
    }

    public IEnumerator WalkOnConcrete() => Step(concrete, 0.1f, audioStepLengthWalk);
    public IEnumerator RunOnConcrete() => Step(concrete, 0.3f, audioStepLengthRun);
    public IEnumerator WalkOnWood() => Step(wood, 0.1f, audioStepLengthWalk);
    public IEnumerator RunOnWood() => Step(wood, 0.3f, audioStepLengthRun);
    public IEnumerator WalkOnDirt() => Step(dirt, 0.1f, audioStepLengthWalk);
    public IEnumerator RunOnDirt() => Step(dirt, 0.3f, audioStepLengthRun);
    public IEnumerator WalkOnMetal() => Step(metal, 0.1f, audioStepLengthWalk);
    public IEnumerator RunOnMetal() => Step(metal, 0.3f, audioStepLengthRun);

    private IEnumerator Step(List<AudioClip> clips, float volume, float length)
    {
        step = false;
        // An empty list keeps the rhythm silently rather than failing.
        if (clips.Count > 0 && _source is not null)
        {
            _source.Clip = clips[Random.Range(0, clips.Count)];
            _source.Volume = volume;
            _source.Play();
        }
        yield return new WaitSeconds(length);
        step = true;
    }
}
