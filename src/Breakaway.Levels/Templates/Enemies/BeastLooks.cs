/*
 * Materials created once and shared: the wolf and cat definitions take their coats and bellies
 * here, while BeastModel applies the mane and nose itself.
 */
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>The coats of the beasts.</summary>
internal static class BeastLooks
{
    public static readonly Material WolfCoat = new("WolfCoat", new Color(0.42f, 0.4f, 0.38f));
    /// <summary>
    /// SnowWolf copies Wolf and replaces only the coat, so this also colours its snout and paws.
    /// </summary>
    public static readonly Material WolfBelly = new("WolfBelly", new Color(0.7f, 0.67f, 0.6f));
    public static readonly Material SnowWolfCoat = new("SnowWolfCoat", new Color(0.82f, 0.83f, 0.85f));
    public static readonly Material CatCoat = new("CatCoat", new Color(0.78f, 0.58f, 0.3f));
    public static readonly Material CatBelly = new("CatBelly", new Color(0.9f, 0.82f, 0.66f));
    public static readonly Material Mane = new("Mane", new Color(0.45f, 0.28f, 0.12f));
    /// <summary>
    /// Default for definitions that set no eyes, the deer included.
    /// </summary>
    public static readonly Material Eyes = new("BeastEyes", new Color(0.95f, 0.8f, 0.2f)) { Lit = false };
    /// <summary>
    /// Also colours the pupils.
    /// </summary>
    public static readonly Material Nose = new("BeastNose", new Color(0.08f, 0.07f, 0.07f));
}
