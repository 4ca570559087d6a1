using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Gives its object's material (its own copy) a texture picked at random, so a crowd of one model shows several skins.</summary>
public sealed class ZN_GetRandomTexture : Behaviour, IAwake
{
    public Texture2D[]? textures;

    public void Awake()
    {
        if (textures is not { Length: > 0 } || GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.Material.MainTexture = textures[Random.Range(0, textures.Length)];
    }
}
