using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The player's flashlight: each "Lights" notification switches it on or off.</summary>
public sealed class FlashLight : Behaviour, IStart
{
    public Light? linkedLight;

    public void Start() => World.Notifications.AddObserver(this, NotificationNames.Lights);

    public void Lights()
    {
        if (linkedLight is not null) linkedLight.Enabled = !linkedLight.Enabled;
    }
}
