using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>The effects a bullet leaves, by what it struck; a weapon hands its own six templates in.</summary>
public readonly record struct SurfaceImpacts(Template? Concrete, Template? Wood, Template? Metal, Template? Dirt, Template? Untagged, Template? Blood)
{
    /// <summary>The effect a surface tag leaves, and whether a hit on it deals damage (an enemy is the shot's own case).</summary>
    public Template? For(string tag, out bool damages)
    {
        damages = true;
        switch (tag)
        {
            case Tags.Untagged: return Untagged;
            case Tags.Concrete: return Concrete;
            case Tags.Wood: return Wood;
            case Tags.Metal: return Metal;
            case Tags.Dirt: return Dirt;
            case Tags.CanBeUsed: return null;
            default:
                damages = false;
                return null;
        }
    }
}
