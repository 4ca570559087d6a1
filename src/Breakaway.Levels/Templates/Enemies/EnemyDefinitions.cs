namespace Breakaway.Levels.Templates.Enemies;

/// <summary>The enemies of the shooting levels.</summary>
public static class EnemyDefinitions
{
    /// <summary>The shambling zombie of the hunts, without a head zone.</summary>
    public static EnemyDefinition Zombie { get; } = new() { DeadBody = EnemyTemplates.DeadBody };

    /// <summary>The same zombie whose head has its own, smaller pool of hit points.</summary>
    public static EnemyDefinition ZombieWithHead { get; } = Zombie.WithHead();
}
