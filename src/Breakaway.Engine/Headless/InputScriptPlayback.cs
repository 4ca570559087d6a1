namespace Breakaway.Engine;

/// <summary>
/// Plays an input script into a world frame by frame: each event is applied just before the frame it is due in.
/// The headless runner uses it; a window host can too, so a script plays the same way in both.
/// </summary>
public sealed class InputScriptPlayback
{
    private readonly List<(int Frame, InputEvent Event)> _events;
    private int _next;

    /// <param name="frameTime">Seconds per frame, which places the script's time events on frames.</param>
    public InputScriptPlayback(InputScript script, float frameTime)
    {
        _events = new List<(int Frame, InputEvent Event)>(script.Events.Count);
        foreach (var e in script.Events) _events.Add((FrameOf(e, frameTime), e));
        // Stable: events of one frame keep the script's order.
        _events = [.. _events.OrderBy(p => p.Frame)];
    }

    /// <summary>True once every event has been applied.</summary>
    public bool Finished => _next >= _events.Count;

    /// <summary>A time event falls on the first frame that begins at or after its time; frame 1 begins at 0.</summary>
    public static int FrameOf(InputEvent e, float frameTime)
    {
        var frame = e.Frame ?? 1 + (int)Math.Min(int.MaxValue - 1, Math.Ceiling(e.Time!.Value / frameTime - 1e-6));
        return Math.Max(1, frame);
    }

    /// <summary>Applies the events due by <paramref name="frame"/> (1 = the first frame of the run).</summary>
    public void Apply(World world, int frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame) Apply(world, _events[_next++].Event);
    }

    private static void Apply(World world, InputEvent e)
    {
        var input = world.Input;
        var at = HeadlessRunner.ToEnginePosition(e.Position, world.ScreenSize);
        switch (e.Kind)
        {
            case InputEventKind.KeyDown: input.SetKey(e.Key, true); break;
            case InputEventKind.KeyUp: input.SetKey(e.Key, false); break;
            case InputEventKind.MouseMove: input.SetMousePosition(at); break;
            case InputEventKind.MouseDown: input.SetMouseButton(e.Button, true); break;
            case InputEventKind.MouseUp: input.SetMouseButton(e.Button, false); break;
            case InputEventKind.MouseScroll: input.AddScroll(e.Amount); break;
            case InputEventKind.TouchBegin:
            case InputEventKind.TouchMove: input.SetFinger(e.FingerId, at); break;
            case InputEventKind.TouchEnd:
                if (e.HasPosition) input.ReleaseFinger(e.FingerId, at);
                else input.ReleaseFinger(e.FingerId);
                break;
        }
    }
}
