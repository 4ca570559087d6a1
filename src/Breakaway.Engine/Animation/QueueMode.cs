namespace Breakaway.Engine;

public enum QueueMode
{
    /// <summary>Starts when every other clip of its layer has stopped.</summary>
    CompleteOthers,
    PlayNow,
}
