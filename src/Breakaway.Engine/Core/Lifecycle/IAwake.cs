namespace Breakaway.Engine;

/// <summary>Called once when the component first becomes part of an active object, before any enable or start.</summary>
public interface IAwake
{
    void Awake();
}
