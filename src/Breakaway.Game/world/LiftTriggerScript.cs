using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A lift that "Action" or a shot sends up and down by its "LiftUp" and "LiftDown" clips, with a sound each move.</summary>
public sealed class LiftTriggerScript : UseToggle
{
    public SceneObject? lift;
    public AudioClip? liftSound;
    public bool canUse;

    protected override bool IsOn => canUse;

    protected override void Switch(bool on)
    {
        var animation = lift?.GetComponent<Animation>();
        if (animation is null) Log.MissingReference(this, nameof(lift));
        animation?.CrossFade(on ? "LiftUp" : "LiftDown");
        canUse = on;
        var source = GetComponent<AudioSource>();
        // Full loudness whatever the source's own volume; a muted source stays silent.
        if (source is not null && liftSound is not null && source.Volume > 0f) source.PlayOneShot(liftSound, 1f / source.Volume);
    }
}
