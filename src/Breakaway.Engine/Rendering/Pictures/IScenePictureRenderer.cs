namespace Breakaway.Engine;

/// <summary>What a host with a renderer offers: one frame of a scene through one camera, read back as a texture.</summary>
public interface IScenePictureRenderer
{
    /// <summary>The picture, or null when the renderer could not make one (no offscreen target).</summary>
    Texture2D? Render(Scene scene, Camera camera, int width, int height);
}
