using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A switch: using or shooting it passes "Action" on to the object it works (a door, a lift).</summary>
public sealed class Activate : Behaviour
{
    public SceneObject? GO;

    public void Action() => GO?.SendMessage(MessageNames.Action);

    public void ApplyDamage() => Action();
}
