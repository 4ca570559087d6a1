namespace Breakaway.Game;

/// <summary>The pictures the HUD sets beside its numbers, one per kind of thing counted.</summary>
public enum HudIcon
{
    Health,
    Kills,
    Points,
    Bullets,
    Shells,
    Grenades,
    Rockets,
    Passengers,
    Checkpoint,
    Time,
    Fuel,
    Power,
    Stamina,
}
