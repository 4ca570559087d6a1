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

    /// <summary>Visits every touch of the frame in order: a press, or any other touch.</summary>
    protected void ReadTouches()
    {
        var element = Element;
        if (element is null) return;
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (Presses(element, touches[i]))
            {
                touchCount++;
                OnPress(element);
            }
            else
            {
                OnOtherTouch(element);
            }
        }
    }

    protected virtual void OnPress(ScreenTexture element)
    {
    }

    protected virtual void OnOtherTouch(ScreenTexture element)
    {
    }

    protected void Show(ScreenTexture element, Texture2D? texture)
    {
        if (texture is not null) element.Texture = texture;
    }
}
