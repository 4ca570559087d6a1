using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Posts "Pickupz" for a press and "Pickupzn" for every other touch, so the last touch decides the pickup flag.</summary>
public sealed class PickupButton : ScreenButton, IUpdate
{
    public Texture2D? PickupTexture;
    public Texture2D? PickupNot;

    public void Update() => ReadTouches();

    protected override void OnPress(ScreenTexture element)
    {
        World.Notifications.Post(this, NotificationNames.Pickupz);
        Show(element, PickupTexture);
    }

    protected override void OnOtherTouch(ScreenTexture element)
    {
        World.Notifications.Post(this, NotificationNames.Pickupzn);
        Show(element, PickupNot);
    }
}
