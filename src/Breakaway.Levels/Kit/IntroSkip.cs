using Breakaway.Engine;
using Breakaway.Game;

namespace Breakaway.Levels.Kit;

/// <summary>
/// Enter cuts a level's opening camera short: the gameplay camera and the HUD come at once, so a restarted level
/// does not make the player sit through its whole intro again.
/// </summary>
public sealed class IntroSkip : Behaviour, IUpdate
{
    public mainCamScript? Intro;

    public void Update()
    {
        if (Intro is { SceneObject.ActiveSelf: true } intro && Input.GetKeyDown(Key.Enter)) intro.maincamon();
    }
}
