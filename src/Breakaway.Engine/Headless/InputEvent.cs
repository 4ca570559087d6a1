using System.Numerics;

namespace Breakaway.Engine;

/// <summary>
/// One scripted input event, due at a frame of the run (1 = the first frame) or at a time in seconds since the
/// run began. <see cref="Position"/> is in script pixels: origin at the top left, y down, as in a screenshot.
/// </summary>
public sealed record InputEvent(
    int LineNumber,
    int? Frame,
    double? Time,
    InputEventKind Kind,
    Key Key = Key.None,
    int Button = 0,
    int FingerId = 0,
    Vector2 Position = default,
    bool HasPosition = false,
    float Amount = 0f);
