namespace Breakaway.Levels.Templates.Weapons;

/// <summary>Which weapon behaviour a definition builds.</summary>
public enum WeaponKind
{
    /// <summary>The multi-mode gun (`WeaponScriptNEW`): pistols, rifles, a rifle with a launcher.</summary>
    Gun,
}
