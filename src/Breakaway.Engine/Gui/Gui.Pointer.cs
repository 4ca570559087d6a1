/*
 * Reduces mouse and touch input to one pointer per pass and decides which control owns a press.
 * BeginPointer samples it before the controls run, Interact tests them in call order, and
 * EndPointer drops the ownership once the pointer is no longer held. The hot id and rectangle
 * outlive the pass, so a press and its later release can meet in the same control.
 */
using System.Numerics;

namespace Breakaway.Engine;

public sealed partial class Gui
{
    private Vector2 _pointer;
    private bool _pointerPressed;
    private bool _pointerReleased;
    private bool _pointerHeld;
    private bool _pressTaken;
    private int _controlId;
    private int _hotId = -1;
    private Rect _hotRect;

    private void BeginPointer()
    {
        _controlId = 0;
        _pressTaken = false;
        var input = World.Input;
        // The release frame counts too, so a mouse release is read before touches are considered.
        if (input.GetMouseButton(0) || input.GetMouseButtonDown(0) || input.GetMouseButtonUp(0))
        {
            _pointer = ScreenToGuiPoint(input.MousePosition);
            _pointerPressed = input.GetMouseButtonDown(0);
            _pointerReleased = input.GetMouseButtonUp(0);
            _pointerHeld = input.GetMouseButton(0);
            return;
        }
        foreach (var t in input.Touches)
        {
            if (t.FingerId == InputState.MouseFingerId) continue;
            _pointer = ScreenToGuiPoint(t.Position);
            _pointerPressed = t.Phase == TouchPhase.Began;
            _pointerReleased = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            _pointerHeld = !_pointerReleased;
            return;
        }
        _pointer = ScreenToGuiPoint(input.MousePosition);
        _pointerPressed = _pointerReleased = _pointerHeld = false;
    }

    private void EndPointer()
    {
        if (!_pointerHeld) _hotId = -1;
    }

    /// <summary>
    /// Gives the control its id for this pass and answers the pointer: the first control under a press takes it,
    /// and it is clicked when the release comes inside it.
    /// </summary>
    private GuiControlState Interact(Rect rect, out bool clicked, out bool isHot)
    {
        // Counted even for disabled controls, so switching Enabled does not renumber later ones.
        var id = _controlId++;
        clicked = false;
        isHot = false;
        if (!Enabled) return GuiControlState.Disabled;
        var inside = rect.Contains(_pointer) && (CurrentClip is not { } clip || clip.Contains(_pointer));
        if (_pointerPressed && !_pressTaken && inside)
        {
            _pressTaken = true;
            _hotId = id;
            _hotRect = rect;
        }
        // Ids are only call order, so the rectangle must match too, or a control that shifted into
        // this number would inherit the press.
        isHot = _hotId == id && _hotRect == rect;
        if (isHot && _pointerReleased) clicked = inside;
        if (isHot && _pointerHeld) return GuiControlState.Active;
        return inside ? GuiControlState.Hover : GuiControlState.Normal;
    }
}
