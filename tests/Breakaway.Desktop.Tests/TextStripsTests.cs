using Breakaway.Desktop.Rendering;

namespace Breakaway.Desktop.Tests;

public class TextStripsTests
{
    /// <summary>Frames of a run on which a text was queued for a picture (each one a draw into the texture mid-frame).</summary>
    private static int PicturesQueued(Func<int, string> textOnFrame, int frames)
    {
        using var strips = new TextStrips();
        var queued = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            strips.Seen(new TextStrips.Key(textOnFrame(frame), 14f, -1f, 0), 40f, 1, 17f);
            queued += strips.Pending;
            strips.NextFrame();
        }
        return queued;
    }

    [Theory]
    // A fuel read-out ticking every 2 or 3 frames, and one changing every frame: no picture is ever made of them.
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(1, 0)]
    // A label that holds still gets its one picture; one that changes twice a second gets one per value.
    [InlineData(100000, 1)]
    [InlineData(30, 10)]
    public void A_text_gets_a_picture_only_once_it_holds_still(int framesPerValue, int expected)
    {
        Assert.Equal(expected, PicturesQueued(frame => $"Fuel: {100 - frame / framesPerValue}", 300));
    }

    [Fact]
    public void A_text_seen_twice_in_one_frame_counts_that_frame_once()
    {
        using var strips = new TextStrips();
        var key = new TextStrips.Key("Pause", 14f, -1f, 1);
        for (var frame = 1; frame < TextStrips.FramesBeforePicture; frame++)
        {
            strips.Seen(key, 40f, 1, 17f);
            strips.Seen(key, 40f, 1, 17f);
            Assert.Equal(0, strips.Pending);
            strips.NextFrame();
        }
        strips.Seen(key, 40f, 1, 17f);
        Assert.Equal(1, strips.Pending);
    }
}
