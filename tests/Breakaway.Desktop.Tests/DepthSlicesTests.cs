using Breakaway.Desktop.Rendering;
using Breakaway.Engine;

namespace Breakaway.Desktop.Tests;

public class DepthSlicesTests
{
    private const float S = DepthSlices.Share;

    public static TheoryData<CameraClearMode[], (float, float, bool)[]> Cases => new()
    {
        // The held weapon over the world: nearer slice, no second depth clear.
        { [CameraClearMode.Skybox, CameraClearMode.DepthOnly], [(S, 1f, true), (0f, S, false)] },
        { [CameraClearMode.Skybox, CameraClearMode.DepthOnly, CameraClearMode.DepthOnly], [(2 * S, 1f, true), (S, 2 * S, false), (0f, S, false)] },
        // Nothing drawn before it: its clear is the only one the buffer gets.
        { [CameraClearMode.DepthOnly], [(0f, 1f, true)] },
        // A camera that clears its own rectangle keeps the slice it comes in; a depth-only one after it goes nearer.
        { [CameraClearMode.Skybox, CameraClearMode.SolidColor, CameraClearMode.DepthOnly], [(S, 1f, true), (S, 1f, true), (0f, S, false)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void LaterDepthOnlyCameras_DrawNearerInsteadOfClearingDepth(CameraClearMode[] modes, (float, float, bool)[] expected)
    {
        var run = HeadlessRunner.Of(s =>
        {
            for (var i = 0; i < modes.Length; i++)
            {
                var mode = modes[i];
                var depth = i;
                // Later cameras take a corner, so none covers the ones before it.
                s.CreateObject("Camera" + i).AddComponent<Camera>(c => (c.ClearMode, c.Depth, c.ViewportRect) = (mode, depth, i == 0 ? new Rect(0f, 0f, 1f, 1f) : new Rect(0f, 0f, 0.5f, 0.5f)));
            }
        });
        var cameras = run.Scene.FindComponents<Camera>();
        cameras.Sort((a, b) => a.Depth.CompareTo(b.Depth));
        var slices = new (float, float, bool)[cameras.Count];

        DepthSlices.Assign(cameras, slices);

        Assert.Equal(expected, slices);
    }
}
