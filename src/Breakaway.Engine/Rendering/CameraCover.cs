namespace Breakaway.Engine;

/// <summary>
/// Cameras whose whole picture a later one paints over (a cut-away filling the screen over the chase view):
/// drawing them would only shade pixels nobody sees.
/// </summary>
public static class CameraCover
{
    /// <param name="byDepth">The cameras of this frame in drawing order (ascending depth).</param>
    public static bool IsCovered(IReadOnlyList<Camera> byDepth, int index)
    {
        var camera = byDepth[index];
        var rect = camera.PixelRect;
        for (var j = index + 1; j < byDepth.Count; j++)
        {
            var later = byDepth[j];
            // Equal depths may be drawn either way round; a camera that keeps the colour below paints nothing over.
            if (later.Depth <= camera.Depth || later.ClearMode == CameraClearMode.DepthOnly) continue;
            var over = later.PixelRect;
            if (over.X <= rect.X && over.Y <= rect.Y && over.XMax >= rect.XMax && over.YMax >= rect.YMax) return true;
        }
        return false;
    }
}
