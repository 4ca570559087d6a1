using Breakaway.Engine;

namespace Breakaway.Desktop.Input;

/// <summary>
/// Plays an input script in the window, frame by frame, as the headless runner does: each event is applied
/// just before the frame it is due in. While a script plays, the real keyboard and mouse are not read.
/// </summary>
internal sealed class InputScriptPlayer
{
    private readonly List<(int Frame, InputEvent Event)> _events;
    private int _next;

    public InputScriptPlayer(InputScript script, float frameTime)
    {
        _events = [];
        foreach (var e in script.Events)
        {
            var frame = e.Frame ?? 1 + (int)Math.Min(int.MaxValue - 1, Math.Ceiling(e.Time!.Value / frameTime - 1e-6));
            _events.Add((Math.Max(1, frame), e));
        }
        // Stable, so the events of one frame keep the script's order.
        _events = [.. _events.OrderBy(p => p.Frame)];
    }

    /// <summary>Applies the events due by <paramref name="frame"/> (1 = the first frame).</summary>
    public void Apply(World world, int frame)
    {
        var input = world.Input;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++].Event;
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
}
