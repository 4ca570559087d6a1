using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>Marks an ammunition or health pickup (tagged "Ammo"): what it gives and the text shown when looked at.</summary>
public sealed class Pickup : Behaviour
{
    public PickupType pickupType = PickupType.Health;
    public int amount = 3;
    public string AmmoInfo = "";
}
