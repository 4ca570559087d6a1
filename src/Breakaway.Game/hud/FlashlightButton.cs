using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Posts "Lights" on a press and flips its texture, so it shows the flashlight's state.</summary>
public sealed class FlashlightButton : ScreenButton, IUpdate
{
    public Texture2D? LightTexture;
    public Texture2D? LightNot;

    public void Update() => ReadTouches();

    protected override void OnPress(ScreenTexture element)
    {
        World.Notifications.Post(this, NotificationNames.Lights);
        Show(element, element.Texture == LightNot ? LightTexture : LightNot);
    }
}
