using System.Diagnostics;
using Breakaway.Desktop.Rendering;
using Xunit;

namespace Breakaway.Desktop.Tests;

public class RasterHandOffTests
{
    [Fact]
    public void HandsOffOncePerIntervalCountedFromTheFrameStartAndTheLastHandOff()
    {
        var ms = Stopwatch.Frequency / 1000.0;
        var now = 0.0;
        var handOff = new RasterHandOff(TimeSpan.FromMilliseconds(1), () => (long)(now * ms));
        now = 5;
        handOff.BeginFrame();
        var due = new List<bool>();
        foreach (var t in new[] { 5.5, 6.0, 6.9, 7.0, 9.5 })
        {
            now = t;
            due.Add(handOff.Due());
        }
        Assert.Equal([false, true, false, true, true], due);
        Assert.Equal(3, handOff.Flushes);

        // A new frame starts the interval again: a slow gap between frames is not a reason to flush at once.
        now = 20;
        handOff.BeginFrame();
        Assert.False(handOff.Due());
        Assert.Equal(0, handOff.Flushes);
    }
}
