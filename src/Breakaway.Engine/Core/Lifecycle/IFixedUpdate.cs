namespace Breakaway.Engine;

/// <summary>Called every physics step while enabled and active, before the step is simulated.</summary>
public interface IFixedUpdate
{
    void FixedUpdate();
}
