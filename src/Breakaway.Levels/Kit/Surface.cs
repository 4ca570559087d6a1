using Breakaway.Engine;

namespace Breakaway.Levels.Kit;

/// <summary>What a piece of scenery is made of: the tag bullets and footsteps read, and how it looks.</summary>
public sealed record Surface(string Tag, Material Material)
{
    /// <summary>The same surface painted another colour (a new material; the texture is shared).</summary>
    public Surface Tinted(string name, Color color) => this with { Material = new Material(name, color, Material.MainTexture) { Lit = Material.Lit } };
}
