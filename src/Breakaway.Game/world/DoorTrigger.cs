using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A door that "Action" or a shot opens and closes, by its "Open" and "Close" clips.</summary>
public sealed class DoorTrigger : UseToggle
{
    public SceneObject? door;
    public bool opened;

    protected override bool IsOn => opened;

    protected override void Switch(bool on)
    {
        var animation = door?.GetComponent<Animation>();
        if (animation is null) Log.MissingReference(this, nameof(door));
        animation?.CrossFade(on ? "Open" : "Close");
        opened = on;
    }
}
