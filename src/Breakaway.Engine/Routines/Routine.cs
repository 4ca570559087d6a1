using System.Collections;

namespace Breakaway.Engine;

/// <summary>
/// A cooperative routine. Yield null for the next frame, a <see cref="WaitSeconds"/>, <see cref="WaitFixedStep.Instance"/>,
/// another <see cref="Routine"/> to wait for its end, or an <see cref="IEnumerator"/> to run it inline.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    internal double ResumeAt;
    internal bool WaitsFixedStep;
    internal Routine? WaitsFor;

    /// <summary>The frame of the last yield: a frame-side wait never ends in the frame it began.</summary>
    internal int YieldFrame;

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Runs until the next wait. Returns false once finished.</summary>
    internal bool Advance(GameClock clock, Log log)
    {
        WaitsFixedStep = false;
        WaitsFor = null;
        ResumeAt = 0d;
        YieldFrame = clock.FrameCount;
        var now = clock.PreciseTime;
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                log.Error($"Routine of {Owner} failed: {e.GetType().Name}: {e.Message}");
                Stop();
                return false;
            }
            if (IsDone) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    ResumeAt = now + w.Seconds;
                    return true;
                case WaitFixedStep:
                    WaitsFixedStep = true;
                    return true;
                case Routine other:
                    if (other.IsDone) continue;
                    WaitsFor = other;
                    return true;
                case IEnumerator inner:
                    _stack.Push(inner);
                    continue;
                default:
                    return true;
            }
        }
        IsDone = true;
        return false;
    }
}
