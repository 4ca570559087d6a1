namespace Breakaway.Engine;

/// <summary>
/// A retained button. A press inside raises <see cref="PointerDown"/>, its release raises <see cref="PointerUp"/>,
/// and a release still inside raises <see cref="Clicked"/>. Not interactable, it shows dimmed and ignores the pointer.
/// The mouse and every finger count; each press is followed by the finger that made it.
/// </summary>
public sealed class UiButton : UiElement, IEngineFrame, IOnDisable
{
    private int _pressingFinger = NoFinger;
    private const int NoFinger = int.MinValue;

    public bool Interactable { get; set; } = true;
    public string Label { get; set; } = "";
    public int FontSize { get; set; } = 16;
    public Texture2D? Texture { get; set; }
    public Color Color { get; set; } = Color.White;
    public Color TextColor { get; set; } = Color.Black;

    public bool IsPressed => _pressingFinger != NoFinger;

    /// <summary>The mouse is over it (and it answers the pointer).</summary>
    public bool IsHovered { get; private set; }

    /// <summary>Keyboard focus: Enter presses it. Set by the menu's focus keeper.</summary>
    public bool HasFocus { get; set; }

    /// <summary>Whether the arrow keys may move the focus onto it (menu buttons; not a steering pedal).</summary>
    public bool Focusable { get; set; }

    /// <summary>Seconds since the pointer came over it or went off it, for an eased highlight.</summary>
    public float HoverBlend { get; private set; }

    public event Action? Clicked;
    public event Action? PointerDown;
    public event Action? PointerUp;

    void IEngineFrame.EngineFrame()
    {
        IsHovered = Interactable && Contains(Input.MousePosition);
        HoverBlend = Math.Clamp(HoverBlend + (IsHovered ? 1f : -1f) * World.Time.UnscaledDeltaTime * 8f, 0f, 1f);
        if (!Interactable)
        {
            _pressingFinger = NoFinger;
            return;
        }
        foreach (var t in Input.Touches)
        {
            if (_pressingFinger == NoFinger && t.Phase == TouchPhase.Began && Contains(t.Position))
            {
                _pressingFinger = t.FingerId;
                PointerDown?.Invoke();
            }
            else if (t.FingerId == _pressingFinger && t.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _pressingFinger = NoFinger;
                PointerUp?.Invoke();
                if (t.Phase == TouchPhase.Ended && Contains(t.Position)) Clicked?.Invoke();
            }
        }
    }

    void IOnDisable.OnDisable() => _pressingFinger = NoFinger;

    /// <summary>Clicks it from code (keyboard shortcuts, tests); does nothing when not interactable.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    private InputState Input => World.Input;
}
