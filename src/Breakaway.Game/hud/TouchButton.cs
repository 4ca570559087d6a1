using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// The plain touch buttons: a press posts the button's notification and shows the pressed texture; every other
/// touch shows the idle one. With no touches the texture stays.
/// </summary>
public abstract class TouchButton(string notification) : ScreenButton, IUpdate
{
    protected abstract Texture2D? PressedTexture { get; }
    protected abstract Texture2D? IdleTexture { get; }

    public virtual void Update() => ReadTouches();

    protected override void OnPress(ScreenTexture element)
    {
        World.Notifications.Post(this, notification);
        Show(element, PressedTexture);
    }

    protected override void OnOtherTouch(ScreenTexture element) => Show(element, IdleTexture);
}
