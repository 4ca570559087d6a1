namespace Breakaway.Game;

/// <summary>Policeman's health in the first prison: the win check watches five policemen.</summary>
public sealed class PoliceHealth() : PoliceHealthBase(5);
