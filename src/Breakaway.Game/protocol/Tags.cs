/*
 * Lists the tag texts that scene objects carry, for use with calls such as CompareTag. Grenade,
 * for example, compares each collider it caught with Glass to decide whether to send BreakAll. The
 * class is constants only, so a changed value must also be changed on the objects that carry the
 * tag.
 */
namespace Breakaway.Game;

/// <summary>Every tag the game compares or looks up. Compared exactly: "ladder" and "Ladder" are different tags.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string MainCamera = "MainCamera";
    public const string WeaponCamera = "WeaponCamera";
    /// <summary>
    /// Enemy and Enemy2 are unrelated to an exact comparison, so code meant for both has to test
    /// both.
    /// </summary>
    public const string Enemy = "Enemy";
    public const string Enemy2 = "Enemy2";
    public const string Rhino = "rhino";
    public const string Ele = "ele";
    public const string Lion = "lion";
    public const string Civil = "civil";
    public const string Concrete = "Concrete";
    public const string Wood = "Wood";
    public const string Metal = "Metal";
    public const string Dirt = "Dirt";
    public const string CanBeUsed = "canBeUsed";
    public const string Slide = "Slide";
    /// <summary>
    /// The identifiers tell the two ladder tags apart, because their values differ only in the
    /// first letter.
    /// </summary>
    public const string LadderWalker = "ladder";
    public const string LadderTrigger = "Ladder";
    public const string Rifle = "Rifle";
    public const string Launcher = "Launcher";
    public const string Pistol = "Pistol";
    public const string Sniper = "Sniper";
    public const string Ammo = "Ammo";
    public const string Radar = "Radar";
    /// <summary>
    /// The same text also appears in ComponentKindNames and ObjectNames, where it names a component
    /// kind and an object instead of a tag.
    /// </summary>
    public const string ScoreManager = "ScoreManager";
    public const string Glass = "glass";
    public const string Barrier = "barrier";
    public const string Explo = "explo";
    /// <summary>
    /// An exact comparison with "Cop" does not match "PunchCop" or "CopCar".
    /// </summary>
    public const string Cop = "Cop";
    public const string Punch = "Punch";
    public const string Kick = "Kick";
    public const string Rod = "Rod";
    public const string PunchCop = "PunchCop";
    public const string RodGaurd = "RodGaurd";
    public const string Finish2 = "Finish2";
    public const string PlayerBoundary = "PlayerBoundary";
    public const string Box = "Box";
    public const string Chingchi = "chingchi";
    public const string Traffic = "Traffic";
    public const string Truck = "Truck";
    public const string CopCar = "CopCar";
    public const string Pk = "pk";
    public const string Fail = "fail";
    public const string Destiny = "destiny";
    public const string MainBullet = "MainBullet";
    public const string Zombie = "Zombie";
}
