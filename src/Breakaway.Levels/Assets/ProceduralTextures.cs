namespace Breakaway.Levels.Assets;

/// <summary>
/// Textures drawn in code, by area: surfaces (ground, walls, wood, metal), overlays (crosshairs, scope,
/// buttons, gradients) and effects (blood, muzzle flash). Each is made on first use through the
/// <see cref="AssetCache"/> and shared afterwards (do not write into one; copy it first), and is the same
/// on every run: the noise is seeded with fixed numbers.
/// </summary>
public static partial class ProceduralTextures;
