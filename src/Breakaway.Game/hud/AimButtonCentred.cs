/*
 * Recomputes the button's position from the screen size before each base update, so it follows a
 * resized screen.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The aim button that re-centres itself every frame, offset from the screen centre.</summary>
[ComponentKind(ComponentKindNames.AimButtonCentred)]
public sealed class AimButtonCentred() : TouchButton(NotificationNames.Aiming)
{
    public Texture2D? AimTexture;
    public Texture2D? AimNot;
    public float varrealx;
    public float varrealy;

    protected override Texture2D? PressedTexture => AimTexture;
    protected override Texture2D? IdleTexture => AimNot;

    public override void Update()
    {
        var element = Element;
        if (element is not null)
        {
            var r = element.PixelInset;
            // Offsets are subtracted: on a 1280-wide screen, varrealx = 100 gives X = 540. Width
            // and height are kept.
            element.PixelInset = new Rect(World.ScreenWidth / 2 - varrealx, World.ScreenHeight / 2 - varrealy, r.Width, r.Height);
        }
        // Runs last so the base works with this frame's position.
        base.Update();
    }
}
