/*
 * Hands the notification and two textures to TouchButton, which reads the touches; a null texture
 * leaves the picture unchanged.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Touch button that posts "Reload".</summary>
public sealed class ReloadButton() : TouchButton(NotificationNames.Reload)
{
    public Texture2D? ReloadTexture;
    public Texture2D? ReloadNot;

    protected override Texture2D? PressedTexture => ReloadTexture;
    protected override Texture2D? IdleTexture => ReloadNot;
}
