using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A marker the scenes carry; it does nothing.</summary>
public sealed class thingsOff : Behaviour
{
}
