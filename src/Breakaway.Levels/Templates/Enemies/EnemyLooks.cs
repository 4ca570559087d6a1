/*
 * Creates each material once, to be shared: EnemyDefinition takes the zombie ones as its defaults,
 * and HordeTemplates also uses the eyes and blood, so changing either of those alters the horde
 * too.
 */
using Breakaway.Engine;

namespace Breakaway.Levels.Templates.Enemies;

/// <summary>The materials of the enemies' and bystanders' figures.</summary>
internal static class EnemyLooks
{
    public static readonly Material ZombieSkin = new("ZombieSkin", new Color(0.58f, 0.68f, 0.52f));
    public static readonly Material ZombieShirt = new("ZombieShirt", new Color(0.55f, 0.46f, 0.4f));
    public static readonly Material ZombieTrousers = new("ZombieTrousers", new Color(0.32f, 0.34f, 0.46f));
    public static readonly Material ZombieEyes = new("ZombieEyes", new Color(0.9f, 0.15f, 0.1f)) { Lit = false };
    public static readonly Material Blood = new("HitBlood", new Color(0.6f, 0.02f, 0.02f, 0.9f)) { Lit = false };
}
