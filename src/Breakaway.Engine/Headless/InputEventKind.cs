/*
 * Tells playback which input call an event makes; the parser picks it from device and action.
 */
namespace Breakaway.Engine;

public enum InputEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseDown,
    MouseUp,
    MouseScroll,
    TouchBegin,
    TouchMove,
    TouchEnd,
}
