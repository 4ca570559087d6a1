using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Desktop play of the flashlight button: its key posts "Lights" as the touch button does.</summary>
public sealed class FlashlightKey : Behaviour, IUpdate
{
    public void Update()
    {
        if (Time.TimeScale > 0f && Input.GetButtonDown(InputNames.Flashlight)) World.Notifications.Post(this, NotificationNames.Lights);
    }
}
