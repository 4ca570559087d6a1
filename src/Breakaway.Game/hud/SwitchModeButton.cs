/*
 * Supplies the notification and textures while TouchButton handles the touches;
 * ShooterDesktopControls posts the same notification from its mapped input.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Touch button that posts "SwitchMode".</summary>
public sealed class SwitchModeButton() : TouchButton(NotificationNames.SwitchMode)
{
    public Texture2D? SwitchTexture;
    public Texture2D? SwitchNot;

    protected override Texture2D? PressedTexture => SwitchTexture;
    protected override Texture2D? IdleTexture => SwitchNot;
}
