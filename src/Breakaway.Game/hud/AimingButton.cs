/*
 * Supplies TouchButton with a notification name and two textures, and leaves position and input
 * handling to that base.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Touch button that posts "Aiming".</summary>
public sealed class AimingButton() : TouchButton(NotificationNames.Aiming)
{
    public Texture2D? AimTexture;
    public Texture2D? AimNot;

    protected override Texture2D? PressedTexture => AimTexture;
    protected override Texture2D? IdleTexture => AimNot;
}
