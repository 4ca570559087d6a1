/*
 * Supplies TouchButton with its notification and textures; ShooterDesktopControls posts the same
 * notification from a key or downward scroll.
 */
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Touch button that posts "SwapNext".</summary>
public sealed class SwapNextButton() : TouchButton(NotificationNames.SwapNext)
{
    public Texture2D? SwapTexture;
    public Texture2D? SwapNot;

    protected override Texture2D? PressedTexture => SwapTexture;
    protected override Texture2D? IdleTexture => SwapNot;
}
