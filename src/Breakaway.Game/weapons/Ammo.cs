namespace Breakaway.Game;

/// <summary>How a gun counts its spare ammunition: whole magazines, or single rounds.</summary>
public enum Ammo
{
    Magazines = 0,
    Bullets = 1,
}
