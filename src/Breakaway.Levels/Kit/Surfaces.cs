/*
 * Builds the stock surfaces and bare materials once, when the class is first used, and returns the
 * same instances on each read. A change made to one material therefore shows on everything drawn
 * with it; `Surface.Tinted` makes a separate material for a one-off colour. Block builders such as
 * `Scenery.AddBlock` copy a surface's tag to the object and its material to the renderer, while
 * the bare materials colour parts that take no tag from them.
 */
using Breakaway.Engine;
using Breakaway.Game;
using Breakaway.Levels.Assets;

namespace Breakaway.Levels.Kit;

/// <summary>The surfaces every level builds with; each pairs a footstep and impact tag with one shared material.</summary>
public static class Surfaces
{
    public static Surface Dirt { get; } = new(Tags.Dirt, new Material("Dirt", new Color(0.8f, 0.72f, 0.62f), ProceduralTextures.Dirt));
    /// <summary>
    /// Carries the dirt tag, so code that reads tags cannot tell grass from bare earth; only the
    /// look differs.
    /// </summary>
    public static Surface Grass { get; } = new(Tags.Dirt, new Material("Grass", Color.White, ProceduralTextures.Grass));
    public static Surface Sand { get; } = new(Tags.Dirt, new Material("Sand", Color.White, ProceduralTextures.Sand));
    public static Surface Concrete { get; } = new(Tags.Concrete, new Material("Concrete", new Color(0.85f, 0.83f, 0.8f), ProceduralTextures.Concrete));
    /// <summary>
    /// The material is named "Wall", so a search by material name will not find "Brick".
    /// </summary>
    public static Surface Brick { get; } = new(Tags.Concrete, new Material("Wall", new Color(0.8f, 0.75f, 0.72f), ProceduralTextures.Brick));
    public static Surface Asphalt { get; } = new(Tags.Concrete, new Material("Asphalt", Color.White, ProceduralTextures.Asphalt));
    /// <summary>
    /// Uses the concrete texture through its own material, so recolouring kerbs leaves `Concrete`
    /// alone.
    /// </summary>
    public static Surface Kerb { get; } = new(Tags.Concrete, new Material("Kerb", new Color(0.75f, 0.75f, 0.72f), ProceduralTextures.Concrete));
    public static Surface Tiles { get; } = new(Tags.Concrete, new Material("Tiles", Color.White, ProceduralTextures.Checker));
    public static Surface Wood { get; } = new(Tags.Wood, new Material("Wood", Color.White, ProceduralTextures.Wood));
    public static Surface RustyMetal { get; } = new(Tags.Metal, new Material("Container", new Color(0.75f, 0.35f, 0.22f), ProceduralTextures.Metal));
    public static Surface PaintedSteel { get; } = new(Tags.Metal, new Material("Barrel", new Color(0.35f, 0.5f, 0.65f), ProceduralTextures.Metal));
    public static Surface DarkSteel { get; } = new(Tags.Metal, new Material("DarkSteel", new Color(0.25f, 0.26f, 0.28f), ProceduralTextures.Metal));

    /// <summary>Painted marks (lane lines, cone bands): no tag of their own, unlit so they read at night.</summary>
    public static Material WhitePaint { get; } = new("WhitePaint", new Color(0.92f, 0.92f, 0.88f));
    public static Material OrangePaint { get; } = new("OrangePaint", new Color(0.95f, 0.45f, 0.1f));
    public static Material WindowGlass { get; } = new("Window", new Color(0.35f, 0.5f, 0.6f));
    /// <summary>
    /// `Scenery.Building` picks this over `WindowGlass` when `litWindows` is true; with `Lit` off,
    /// scene lighting does not darken the panes.
    /// </summary>
    public static Material LitWindow { get; } = new("LitWindow", new Color(1f, 0.85f, 0.55f)) { Lit = false };
    public static Material Bark { get; } = new("Bark", new Color(0.35f, 0.24f, 0.15f));
    public static Material Leaves { get; } = new("Leaves", new Color(0.3f, 0.5f, 0.25f));
    public static Material LampGlow { get; } = new("LampGlow", new Color(1f, 0.92f, 0.7f)) { Lit = false };
}
