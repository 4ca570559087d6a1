namespace Breakaway.Engine;

/// <summary>What happens when a message reaches no handler.</summary>
public enum Receiver
{
    /// <summary>Nothing happens.</summary>
    NotRequired,

    /// <summary>One error line naming the message and the object.</summary>
    Expected,
}
