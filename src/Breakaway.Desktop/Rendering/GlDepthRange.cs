namespace Breakaway.Desktop.Rendering;

/// <summary>The part of the depth buffer's range that drawing maps into; Raylib does not pass it through.</summary>
internal static unsafe class GlDepthRange
{
    private static readonly delegate* unmanaged<double, double, void> DepthRange = (delegate* unmanaged<double, double, void>)GlEntry.Find("glDepthRange");

    public static bool Available => DepthRange != null;

    public static void Set(float near, float far)
    {
        if (DepthRange != null) DepthRange(near, far);
    }
}
