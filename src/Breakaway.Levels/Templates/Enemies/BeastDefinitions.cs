namespace Breakaway.Levels.Templates.Enemies;

/// <summary>The beasts of the hunting levels. A dead body asks for its beast when it is made, long after these are set.</summary>
public static class BeastDefinitions
{
    /// <summary>A grey wolf: lean, long-legged, pointed ears and a bushy tail.</summary>
    public static BeastDefinition Wolf { get; } = new()
    {
        Name = "Wolf", Coat = BeastLooks.WolfCoat, Belly = BeastLooks.WolfBelly, DeadBody = BeastTemplates.DeadBody("WolfDead", () => Wolf!),
    };

    /// <summary>A pale wolf of the snow forest.</summary>
    public static BeastDefinition SnowWolf { get; } = Wolf with
    {
        Name = "SnowWolf", Coat = BeastLooks.SnowWolfCoat, DeadBody = BeastTemplates.DeadBody("SnowWolfDead", () => SnowWolf!),
    };

    /// <summary>A big cat: long low body, short round ears, a long thin tail and a mane; heavier and harder to kill.</summary>
    public static BeastDefinition BigCat { get; } = new()
    {
        Name = "BigCat", Body = new(0.5f, 0.45f, 1.5f), LegLength = 0.48f, TailLength = 0.9f, Head = new(0.36f, 0.32f, 0.34f),
        Snout = 0.1f, PointedEars = false, Mane = true, TailRadius = 0.035f, LegRadius = 0.08f, NeckRise = 0f, Coat = BeastLooks.CatCoat, Belly = BeastLooks.CatBelly, Mass = 400f,
        HitPoints = 160f, Damage = 8f, StridePeriod = 0.55f, DeadBody = BeastTemplates.DeadBody("BigCatDead", () => BigCat!),
    };
}
