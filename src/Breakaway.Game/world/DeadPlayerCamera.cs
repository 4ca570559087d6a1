using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>On the dead player's camera: keeps the red damage overlay on.</summary>
public sealed class DeadPlayerCamera : Behaviour, IUpdate
{
    public SceneObject? damage;

    public void Update()
    {
        var overlay = damage?.GetComponent<ScreenTexture>();
        if (overlay is not null) overlay.Enabled = true;
    }
}
