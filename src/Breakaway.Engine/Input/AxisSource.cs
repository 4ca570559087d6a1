/*
 * Selects what drives an axis: its key pair, mouse motion or the wheel.
 */
namespace Breakaway.Engine;

public enum AxisSource
{
    Keys,
    MouseX,
    MouseY,
    MouseWheel,
}
