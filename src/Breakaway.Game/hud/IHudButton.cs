using System.Numerics;

namespace Breakaway.Game;

/// <summary>An on-screen control; the desktop controls do not fire through a click that lands on one.</summary>
public interface IHudButton
{
    /// <summary>Whether the screen point (pixels, origin bottom left) lies on the control.</summary>
    bool Covers(Vector2 screenPoint);
}
