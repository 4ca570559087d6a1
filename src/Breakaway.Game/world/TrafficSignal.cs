namespace Breakaway.Game;

/// <summary>What a traffic light shows.</summary>
public enum TrafficSignal
{
    Green,
    Amber,
    Red,
}
