using Breakaway.Engine;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// A camera that keeps the colour below and clears only depth (the held weapon's) is given a slice of the depth
/// range nearer than everything drawn before it, so whatever it draws lands in front without clearing the
/// depth of the whole view again halfway through the frame: a full pass over the depth buffer on a software
/// rasteriser. The first camera drawn takes the far end of the range.
/// </summary>
internal static class DepthSlices
{
    /// <summary>The width of each later depth-only camera's slice: plenty of depth steps for what is held close.</summary>
    public const float Share = 1f / 64f;

    /// <summary>
    /// For each camera in drawing order, the part of the depth range it draws into, and whether it must still
    /// clear its depth (every camera that clears does, as does a depth-only camera with nothing drawn before it).
    /// </summary>
    public static void Assign(IReadOnlyList<Camera> byDepth, Span<(float Near, float Far, bool ClearDepth)> slices)
    {
        var later = 0;
        var drawn = false;
        for (var i = 0; i < byDepth.Count; i++)
        {
            if (CameraCover.IsCovered(byDepth, i)) continue;
            if (drawn && byDepth[i].ClearMode == CameraClearMode.DepthOnly) later++;
            drawn = true;
        }
        var slice = later;
        drawn = false;
        for (var i = 0; i < byDepth.Count; i++)
        {
            var depthOnly = byDepth[i].ClearMode == CameraClearMode.DepthOnly;
            var covered = CameraCover.IsCovered(byDepth, i);
            if (!covered && drawn && depthOnly) slice--;
            slices[i] = (slice * Share, slice == later ? 1f : (slice + 1) * Share, !(depthOnly && drawn && !covered));
            if (!covered) drawn = true;
        }
    }
}
