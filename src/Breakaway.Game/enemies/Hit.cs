using Breakaway.Engine;

namespace Breakaway.Game;

/// <summary>A plain marker some enemy parts carry; it does nothing.</summary>
public sealed class Hit : Behaviour
{
}
