using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The quit dialog's yes button.</summary>
public sealed class quitgame : Behaviour
{
    public void exitgame() => World.Quit();
}
