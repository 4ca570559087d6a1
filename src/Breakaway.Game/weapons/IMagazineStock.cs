namespace Breakaway.Game;

/// <summary>
/// A weapon whose spare counter `magazines` an ammunition pickup adds to (the sniper and the shotgun).
/// The manager finds the weapon by its kind name and adds through this.
/// </summary>
public interface IMagazineStock
{
    void AddMagazines(int amount);
}
