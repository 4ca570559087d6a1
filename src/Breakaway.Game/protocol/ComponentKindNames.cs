namespace Breakaway.Game;

/// <summary>Component kinds looked up by name on a scene object (a behaviour's class name, or its registered kind name).</summary>
public static class ComponentKindNames
{
    public const string WeaponIndex = "WeaponIndex";
    public const string Pickup = "Pickup";
    public const string WeaponScriptNEW = "WeaponScriptNEW";
    public const string SniperScript = "SniperScript";
    public const string ShotGunScriptNEW = "ShotGunScriptNEW";
    public const string PlayerDamageNew = "PlayerDamageNew";
    public const string ScoreManager = "ScoreManager";
    public const string FootSteps = "Foot Steps";
    public const string AimButtonCentred = "123";
    public const string AIRigidbody = "AI Rigidbody";

    /// <summary>Every behaviour: what the weapon manager switches on and off as a whole.</summary>
    public const string Behaviour = "Behaviour";
}
