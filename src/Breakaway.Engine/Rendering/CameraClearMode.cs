namespace Breakaway.Engine;

/// <summary>What a camera clears before drawing.</summary>
public enum CameraClearMode
{
    /// <summary>Sky gradient of the scene's lighting.</summary>
    Skybox,
    SolidColor,
    /// <summary>Keeps what earlier cameras drew (weapon cameras over the world).</summary>
    DepthOnly,
    Nothing,
}
