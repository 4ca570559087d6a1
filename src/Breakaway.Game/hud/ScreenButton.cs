using System.Numerics;
using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Shared base of the touch controls: the screen texture they sit on and the press test.</summary>
public abstract class ScreenButton : Behaviour, IHudButton
{
    /// <summary>Presses counted; nothing reads it.</summary>
    public int touchCount;

    protected ScreenTexture? Element => GetComponent<ScreenTexture>();

    public bool Covers(Vector2 screenPoint) => IsActiveAndEnabled && Element is { Enabled: true } e && e.HitTest(screenPoint);

    /// <summary>A touch presses the control only in its first frame, and only where it lands.</summary>
    protected static bool Presses(ScreenTexture element, Touch touch) => touch.Phase == TouchPhase.Began && element.HitTest(touch.Position);

    protected void Show(ScreenTexture element, Texture2D? texture)
    {
        if (texture is not null) element.Texture = texture;
    }
}
