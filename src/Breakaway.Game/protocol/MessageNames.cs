/*
 * Names the receivers that SendMessage, SendMessageUpwards and BroadcastMessage reach by text.
 * ExplosionScript sends ApplyDamage and then PlayerDamage with a boxed float, while Grenade sends
 * Destruct, BreakAll and Explode with no argument. Renaming a receiver such as Detach.ApplyDamage
 * without changing its constant breaks the match.
 */
namespace Breakaway.Game;

/// <summary>Messages sent between scene objects; the receiver policy of each is stated where it is sent.</summary>
public static class MessageNames
{
    public const string ApplyDamage = "ApplyDamage";
    public const string PlayerDamage = "PlayerDamage";
    public const string Medic = "Medic";
    public const string DrawWeapon = "DrawWeapon";
    public const string Deselect = "Deselect";
    public const string DropWeapon = "DropWeapon";
    public const string PickupRifle = "PickupRifle";
    public const string PickupLauncher = "PickupLauncher";
    public const string PickupPistol = "PickupPistol";
    public const string PickupSniper = "PickupSniper";
    public const string Action = "Action";
    public const string Replace = "Replace";
    public const string Destruct = "Destruct";
    public const string BreakAll = "BreakAll";
    public const string Explode = "Explode";
}
