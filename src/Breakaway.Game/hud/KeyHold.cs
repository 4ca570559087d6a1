using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>
/// Holds an on-screen button from the keyboard: while the keys of <see cref="axis"/> point the way of
/// <see cref="direction"/>, the button counts as pressed, and <see cref="Pressed"/> and <see cref="Released"/>
/// fire as a finger's pointer down and up would. A hidden or disabled button lets go. It looks before the
/// frame's physics steps, so what the button drives answers in the frame of the key press.
/// </summary>
public sealed class KeyHold : Behaviour, IEarlyUpdate, IOnDisable
{
    public UiButton? button;
    public string axis = InputNames.Horizontal;

    /// <summary>-1 for the axis's negative keys, 1 for its positive ones.</summary>
    public int direction = 1;

    public bool held;

    public event Action? Pressed;
    public event Action? Released;

    public void EarlyUpdate()
    {
        var value = Input.GetAxis(axis);
        var want = button is { Interactable: true, IsActiveAndEnabled: true } && MathF.Sign(value) == Math.Sign(direction) && value != 0f;
        if (want == held) return;
        held = want;
        (held ? Pressed : Released)?.Invoke();
    }

    void IOnDisable.OnDisable()
    {
        if (!held) return;
        held = false;
        Released?.Invoke();
    }
}
