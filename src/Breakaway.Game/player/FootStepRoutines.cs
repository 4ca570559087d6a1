using System.Collections;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// What both footstep components share: a clip list per surface, one step at a time spaced by the gait's step
/// length, and the eight step routines. The members differ in where speed and ground come from.
/// </summary>
public abstract class FootStepRoutines : Behaviour
{
    public List<AudioClip> concrete = [];
    public List<AudioClip> wood = [];
    public List<AudioClip> dirt = [];
    public List<AudioClip> metal = [];
    public bool step = true;
    public float audioStepLengthWalk = 0.45f;
    public float audioStepLengthRun = 0.25f;

    /// <summary>Starts the step for this surface and gait, unless one is still sounding or nothing matches.</summary>
    protected void StepOn(string surface, bool walking, bool running)
    {
        if (!step) return;
        var routine = Choose(surface, walking, running);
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
        var source = GetComponent<AudioSource>();
        if (clips.Count > 0 && source is not null)
        {
            source.Clip = clips[Random.Range(0, clips.Count)];
            source.Volume = volume;
            source.Play();
        }
        yield return new WaitSeconds(length);
        step = true;
    }
}
