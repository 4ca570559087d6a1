namespace Breakaway.Engine;

/// <summary>
/// Called every frame while enabled and active, once the frame's input is read and before its physics steps:
/// for turning held keys and buttons into what those steps read, so a vehicle answers in the frame of the press.
/// </summary>
public interface IEarlyUpdate
{
    void EarlyUpdate();
}
