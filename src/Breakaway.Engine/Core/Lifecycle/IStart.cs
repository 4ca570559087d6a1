namespace Breakaway.Engine;

/// <summary>Called once, before the first frame or physics step the component takes part in.</summary>
public interface IStart
{
    void Start();
}
