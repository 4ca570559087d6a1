using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A dialog's close object: tapping it hides the dialog.</summary>
public sealed class close_dialogue : Behaviour, ITap
{
    public SceneObject? dialogbox;

    public void OnTap() => dialogbox?.SetActive(false);
}
