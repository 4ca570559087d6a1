namespace Breakaway.Game;

/// <summary>Fire modes of the multi-mode gun.</summary>
public enum fireMode
{
    none = 0,
    semi = 1,
    auto = 2,
    burst = 3,
    launcher = 4,
}
