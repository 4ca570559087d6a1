using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Posts "Pickupz" for a press and "Pickupzn" for every other touch, so the last touch decides the pickup flag.</summary>
public sealed class PickupButton : ScreenButton, IUpdate
{
    public Texture2D? PickupTexture;
    public Texture2D? PickupNot;

    public void Update()
    {
        var element = Element;
        if (element is null) return;
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (Presses(element, touches[i]))
            {
                touchCount++;
                World.Notifications.Post(this, NotificationNames.Pickupz);
                Show(element, PickupTexture);
            }
            else
            {
                World.Notifications.Post(this, NotificationNames.Pickupzn);
                Show(element, PickupNot);
            }
        }
    }
}
