using Breakaway.Engine;

namespace Breakaway.Desktop.Rendering;

/// <summary>
/// Whether the cameras of a frame draw anything beyond their clear. Only then does a smaller 3D picture pay:
/// stretching one over the window costs a filtered read of every window pixel, far more than the clear it holds.
/// </summary>
internal static class ViewContent
{
    public static bool BeyondClear(IReadOnlyList<Camera> cameras, int renderers, int texts, int lights, Scene scene)
    {
        if (renderers > 0 || texts > 0 || lights > 0) return true;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].ClearMode == CameraClearMode.Skybox) return true;
        }
        return ParticleSystem.Find(scene) is { Count: > 0 } || BlobShadow.In(scene).Count > 0;
    }
}
